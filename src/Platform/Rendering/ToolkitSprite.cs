namespace BubbleGarage.Platform;

/// <summary>
/// The toolkit sprite: shows on its object's sprite renderer the picture of a collection chosen
/// by name ("places" + "img3" shows "places/img3"). Setting the name swaps the picture at once.
/// </summary>
public sealed class ToolkitSprite : Component
{
    /// <summary>The resource folder that holds the collection's pictures.</summary>
    public string Collection = "";

    private string _spriteName = "";

    public string SpriteName
    {
        get => _spriteName;
        set
        {
            _spriteName = value;
            var sr = GameObject.GetComponent<SpriteRenderer>();
            if (sr != null && GameObject.Runtime != null)
                sr.Sprite = GameObject.Runtime.Resources.LoadPicture(Collection + "/" + value);
        }
    }
}
