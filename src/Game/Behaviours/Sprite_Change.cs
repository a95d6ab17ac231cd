using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Sets its object's sprite from a resource folder and name.</summary>
public sealed class Sprite_Change : Behaviour
{
    public string folder_name = "";
    public string sprite_name = "";

    protected override void Start()
    {
        var sr = GetComponent<SpriteRenderer>();
        // A path that names nothing leaves the object without a sprite.
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(folder_name + "/" + sprite_name);
    }
}
