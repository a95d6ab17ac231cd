using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What the customisation screens share: the row of choice buttons under the behaviour's object
/// (child 0 of each is its lock badge), the purchase scheme, the sound objects, the prompt cloud
/// and the Next and Back buttons. Each screen states its prices, keys and steps.
/// </summary>
public abstract class ChoiceScreen : Behaviour
{
    public const string ActionSound1 = "actionCompleteSound1";
    public const string ActionSound2 = "actionCompleteSound2";

    /// <summary>Next and Back both lead to the Garage.</summary>
    public const int NextScene = 5;
    public const int BackScene = 3;

    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles3;
    public GameObject? Particles4;
    public GameObject? cloud_pop_up;
    /// <summary>Its length, set in the scene, is the number of choice buttons.</summary>
    public Picture?[] tire_sprites = [];
    public string folder_Name = "";
    public GameObject?[] image_use = [];

    /// <summary>
    /// Fills <see cref="tire_sprites"/> with the pictures at <paramref name="pathOf"/>(j) for j = 1
    /// up to its length, and <see cref="image_use"/> with the own children in order; stops at the
    /// first index out of range.
    /// </summary>
    protected void FillRow(Func<int, string> pathOf)
    {
        for (int j = 1; j <= tire_sprites.Length; j++)
        {
            tire_sprites[j - 1] = Runtime.Resources.LoadPicture(pathOf(j));
            var child = GameObject.GetChild(j - 1);
            if (j - 1 >= image_use.Length || child == null) return;
            image_use[j - 1] = child;
        }
    }

    /// <summary>Hides the lock badge of every priced choice already bought (the free ones are never looked at).</summary>
    protected void HideBoughtBadges(string keyPrefix)
    {
        for (int i = 3; i < image_use.Length; i++)
        {
            if (Store.GetInt(keyPrefix + i) != 1) continue;
            var badge = image_use[i]?.GetChild(0);
            if (badge != null) badge.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// The purchase scheme: true when the choice may go on (enough coins, or bought before). A first
    /// purchase hides the pressed button's badge, takes the price and writes the key; the balance
    /// reaches the store through the coin display.
    /// </summary>
    protected bool Buy(int price, string key)
    {
        var gm = GameManager.Instance;
        bool bought = Store.GetInt(key) == 1;
        if (gm.coin_score < price && !bought) return false;
        if (Store.GetInt(key) == 0)
        {
            var badge = Input.SelectedObject?.GetChild(0);
            if (badge != null) badge.Transform.LocalScale = Vector3.Zero;
            gm.coin_score -= price;
            Store.SetInt(key, 1);
        }
        return true;
    }

    /// <summary>Plays the audio source of a named object; false (the step ends its method) when the object is missing.</summary>
    protected bool Sound(string objectName)
    {
        var obj = Find(objectName);
        if (obj == null)
        {
            Log.Write("No \"" + objectName + "\" in the scene");
            return false;
        }
        obj.GetComponent<AudioSource>()?.Play();
        return true;
    }

    /// <summary>Both "well done" sounds, in order.</summary>
    protected bool ActionSounds() => Sound(ActionSound1) && Sound(ActionSound2);

    /// <summary>The player's car picture "car1"; null (with a log line) when missing.</summary>
    protected GameObject? Car()
    {
        var car = Find(CarDressing.Body);
        if (car == null) Log.Write("No \"" + CarDressing.Body + "\" in the scene");
        return car;
    }

    /// <summary>A copy of a sparkle template at a point, unrotated; the copies are left to finish on their own.</summary>
    protected void Sparkle(GameObject? template, GameObject? at)
    {
        if (template == null || at == null) return;
        Instantiate(template, at.Transform.Position);
    }

    protected void HideCloud()
    {
        if (cloud_pop_up == null) return;
        cloud_pop_up.Transform.LocalScale = Vector3.Zero;
        GameManager.Instance.cloud_pop_up_timer = 0;
    }

    /// <summary>The picture of choice <paramref name="tire_index"/>, or false when the index is outside the row.</summary>
    protected bool PictureOf(int tire_index, out Picture? picture)
    {
        picture = null;
        if (tire_index < 0 || tire_index >= tire_sprites.Length)
        {
            Log.Write("Choice " + tire_index + " is outside the row of " + tire_sprites.Length);
            return false;
        }
        picture = tire_sprites[tire_index];
        return true;
    }

    // Every screen has at least ten choices; the button at child index i calls Tire(i + 1) with i.
    public void Tire1(int tire_index) => Choose(1, tire_index);
    public void Tire2(int tire_index) => Choose(2, tire_index);
    public void Tire3(int tire_index) => Choose(3, tire_index);
    public void Tire4(int tire_index) => Choose(4, tire_index);
    public void Tire5(int tire_index) => Choose(5, tire_index);
    public void Tire6(int tire_index) => Choose(6, tire_index);
    public void Tire7(int tire_index) => Choose(7, tire_index);
    public void Tire8(int tire_index) => Choose(8, tire_index);
    public void Tire9(int tire_index) => Choose(9, tire_index);
    public void Tire10(int tire_index) => Choose(10, tire_index);

    /// <summary>Choice <paramref name="choice"/> (from 1) pressed on the button at child index <paramref name="tire_index"/>.</summary>
    protected abstract void Choose(int choice, int tire_index);

    public void button_Next() => Runtime.LoadScene(NextScene);

    public void button_Back() => Runtime.LoadScene(BackScene);

    /// <summary>Advertising hook; these screens show none of their own.</summary>
    public void AdsShow() { }
}
