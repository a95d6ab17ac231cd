using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Hides its object's sprite, then removes itself.</summary>
public sealed class Sprite_0 : Behaviour
{
    protected override void Start()
    {
        SetSprite(false);
        Destory_Complete();
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Destory_Complete()
    {
        var first = GameObject.GetComponent<Sprite_0>();
        if (first != null) Runtime.Destroy(first);
    }

    private void SetSprite(bool shown)
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.Enabled = shown;
    }
}
