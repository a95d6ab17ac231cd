using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The long track the yard's wanderers drive along, shrunk so the whole of it fits the view. Who
/// stands on it is scaled back up, so pictures, reaches and physics keep their world size.
/// </summary>
public static class YardTrack
{
    /// <summary>A track whose local x 0 lies at world x <paramref name="originX"/>.</summary>
    public static GameObject Create(Runtime rt, float originX, float scale)
    {
        var track = rt.CreateObject("track");
        track.Transform.Position = new Vector3(originX, 0, 0);
        track.Transform.LocalScale = new Vector3(scale, scale, 1);
        return track;
    }

    /// <summary>The place on a track of scale <paramref name="scale"/> for a local x and a world y.</summary>
    public static Vector3 Local(float scale, float localX, float worldY) => new(localX, worldY / scale, 0);

    /// <summary>Scales an object standing on a track of scale <paramref name="scale"/> back to its own size.</summary>
    public static GameObject LifeSize(this GameObject actor, float scale)
    {
        actor.Transform.LocalScale = new Vector3(1 / scale, 1 / scale, 1);
        return actor;
    }
}
