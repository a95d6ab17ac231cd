namespace BubbleGarage.Game;

/// <summary>Hides its object's sprite, then removes itself.</summary>
public sealed class Sprite_0 : InstantEffect<Sprite_0>
{
    protected override void Act() => EffectTargets.SetSpriteShown(GameObject, false);
}
