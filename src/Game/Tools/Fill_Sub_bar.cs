using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Gives each child's UI image the numbered picture of a folder: the first child picture 1, the
/// second picture 2, and so on.
/// </summary>
public sealed class Fill_Sub_bar : Behaviour
{
    /// <summary>The folder of the numbered pictures.</summary>
    public string? folder_Name;
    private int j;

    protected override void Awake()
    {
        j = 0;
        foreach (var child in Transform.Children)
        {
            if (string.IsNullOrEmpty(folder_Name)) continue;
            j += 1;
            var image = child.GameObject.GetComponent<UIImage>();
            if (image != null) image.Sprite = Runtime.Resources.LoadPicture(folder_Name + "/" + j);
        }
    }
}
