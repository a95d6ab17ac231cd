namespace BubbleGarage.Platform;

/// <summary>A named row of frame pictures shown one after another at a frame rate.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<Picture?> frames, float framesPerSecond = 12f, bool loop = true)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Picture?> Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    public float Length => FramesPerSecond <= 0 ? 0 : Frames.Count / FramesPerSecond;

    /// <summary>A clip from picture paths; missing pictures are left out (each logged once).</summary>
    public static AnimationClip FromPaths(Runtime rt, string name, IEnumerable<string> paths, float framesPerSecond = 12f, bool loop = true) =>
        new(name, paths.Select(rt.Resources.LoadPicture).Where(p => p != null).ToList(), framesPerSecond, loop);

    /// <summary>The frame shown at a time into the clip.</summary>
    public Picture? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        int i = (int)MathF.Floor(time * FramesPerSecond);
        i = Loop ? ((i % Frames.Count) + Frames.Count) % Frames.Count : Math.Clamp(i, 0, Frames.Count - 1);
        return Frames[i];
    }
}
