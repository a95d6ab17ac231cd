using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Hides the sprites of its object and of its direct children (not grandchildren).</summary>
public sealed class Sprite_Enable_Disalbe : Behaviour
{
    protected override void Awake()
    {
        Hide(GameObject);
        foreach (var child in Transform.Children) Hide(child.GameObject);
    }

    private static void Hide(GameObject obj)
    {
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Enabled = false;
    }
}
