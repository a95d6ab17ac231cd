namespace BubbleGarage.Platform;

/// <summary>Where the runtime finds pictures, sounds and template folders by resource path.</summary>
public interface IAssetSource
{
    /// <summary>The picture at a resource path, or null when there is none.</summary>
    Picture? LoadPicture(string path);

    /// <summary>The sound at a resource path, or null when there is none.</summary>
    AudioClip? LoadSound(string path);

    /// <summary>The picture that draws a character of a label, or null for a blank (space or unknown).</summary>
    Picture? LoadGlyph(char c) => null;

    /// <summary>
    /// The resource paths of a ready-made particle effect's pictures: the first is every
    /// particle's, any more are picked one per particle. None draws nothing.
    /// </summary>
    IReadOnlyList<string> EffectPictures(ParticlePreset preset) => [];
}

/// <summary>An asset source with nothing in it; tests that need no pictures use it.</summary>
public sealed class EmptyAssetSource : IAssetSource
{
    public Picture? LoadPicture(string path) => null;
    public AudioClip? LoadSound(string path) => null;
}
