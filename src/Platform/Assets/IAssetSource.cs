namespace BubbleGarage.Platform;

/// <summary>Where the runtime finds pictures, sounds and template folders by resource path.</summary>
public interface IAssetSource
{
    /// <summary>The picture at a resource path, or null when there is none.</summary>
    Picture? LoadPicture(string path);

    /// <summary>The sound at a resource path, or null when there is none.</summary>
    AudioClip? LoadSound(string path);
}

/// <summary>An asset source with nothing in it; tests that need no pictures use it.</summary>
public sealed class EmptyAssetSource : IAssetSource
{
    public Picture? LoadPicture(string path) => null;
    public AudioClip? LoadSound(string path) => null;
}
