namespace BubbleGarage.Game;

/// <summary>Shows its object's sprite, then removes itself.</summary>
public sealed class Sprite_1 : InstantEffect<Sprite_1>
{
    protected override void Act() => EffectTargets.SetSpriteShown(GameObject, true);
}
