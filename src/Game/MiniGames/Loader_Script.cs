using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The loader: it wanders up and down its track; told that the hooks are done, it drives off to
/// the far end, a fresh loader takes its place and the old one goes.
/// </summary>
public sealed class Loader_Script : Wanderer
{
    /// <summary>The far end the loader leaves by.</summary>
    public const float FarEnd = 70;

    public float itwee_time;
    public float destion_point;
    /// <summary>The template of the loader that takes this one's place.</summary>
    public GameObject? loader;

    /// <summary>Drives off to the far end; after the drive's time a fresh loader comes and this one goes.</summary>
    public IEnumerator Final_Pic_Up_things_Move()
    {
        point_distance = FarEnd;
        speed = DriveSeconds(TrackX, point_distance);
        Drive(point_distance, speed);
        yield return new WaitForSeconds(speed);
        if (loader != null)
        {
            var fresh = OnMyTrack(loader);
            fresh.SetActive(true);
        }
        Destroy(GameObject);
    }

    /// <summary>A copy of the template on the same track as this loader, at the template's place along it.</summary>
    private GameObject OnMyTrack(GameObject template)
    {
        if (Transform.Parent is not Transform track) return Instantiate(template);
        return Runtime.Instantiate(template, track.TransformPoint(template.Transform.LocalPosition), track.GameObject);
    }
}
