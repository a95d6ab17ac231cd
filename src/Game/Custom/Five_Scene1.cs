using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The foam colour screen: a choice covers the car with the foam picture of its shape and makes
/// the foam's parts touchable; its first two colours pay wash steps at once.
/// </summary>
public sealed class Five_Scene1 : PaintScreen
{
    /// <summary>The overlay shown after a choice.</summary>
    public GameObject? sprite_change;
    /// <summary>Resource folder of the overlay pictures; the car number follows it.</summary>
    public string folder_name = "";
    /// <summary>Its children from the second on get a polygon collider after each choice.</summary>
    public GameObject? check_child_enable_boxcolder;

    protected override bool TintsParticles(int colour) => colour > 2;

    protected override void AfterNumber(int colour)
    {
        if (colour == 1) Progress.PayStep(this, Coin_Score, 1, 2);
        else if (colour == 2) Progress.PayStep(this, Coin_Score, 1, 4);
    }

    public override void CarColor_Number()
    {
        if (sprite_change == null)
        {
            Log.Write("No foam overlay on " + GameObject.Name);
            return;
        }
        Tween.ColorTo(sprite_change, new TweenArgs { Alpha = 1, Time = 0 });
        var sr = sprite_change.GetComponent<SpriteRenderer>() ?? sprite_change.AddComponent<SpriteRenderer>();
        sr.Enabled = true;
        sr.Sprite = Runtime.Resources.LoadPicture(folder_name + "/" + GameManager.Instance.carNumber);
        if (check_child_enable_boxcolder != null)
        {
            var parts = check_child_enable_boxcolder.Transform;
            for (int i = 1; i < parts.ChildCount; i++) parts.GetChild(i).GameObject.AddComponent<PolygonCollider2D>();
        }
        HideCloud();
    }
}
