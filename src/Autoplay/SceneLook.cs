using System.Numerics;
using BubbleGarage.Game;
using BubbleGarage.Platform;

namespace BubbleGarage.Autoplay;

/// <summary>
/// What a player can see and touch in the running scene: buttons that answer a press where they
/// are drawn, tools that follow a finger, and the spots a tool is meant to reach. Everything is
/// read from the scene objects and their components, never from fixed screen places.
/// </summary>
public static class SceneLook
{
    /// <summary>The screen pixel of a world point (1280x720 view, top-left origin).</summary>
    public static Vector2 ScreenOf(Runtime rt, Vector3 world)
    {
        var cam = rt.MainCamera;
        if (cam == null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector3 WorldOf(Runtime rt, Vector2 screen)
    {
        var cam = rt.MainCamera;
        return cam == null ? new Vector3(screen, 0) : cam.ScreenToWorldPoint(new Vector3(screen, 0));
    }

    /// <summary>True when the point is on the screen, a little inside its edges.</summary>
    public static bool OnScreen(Vector2 screen, float margin = 4) =>
        screen.X >= margin && screen.Y >= margin
        && screen.X <= Camera.DefaultScreenSize.X - margin && screen.Y <= Camera.DefaultScreenSize.Y - margin;

    /// <summary>
    /// A screen point where a press reaches the object itself (it is in front there), or null
    /// when it is hidden, covered or off screen. Tries its middle first, then points across it.
    /// </summary>
    public static Vector2? PressPoint(Runtime rt, GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || rt.MainCamera == null) return null;
        var b = BoundsOf(obj);
        // A pop-up scaled to nothing is hidden, though its point of a box still answers a press.
        if (b is Bounds flat && (flat.Size.X < 1e-3f || flat.Size.Y < 1e-3f)) return null;
        var mid = b is Bounds bb ? bb.Center : obj.Transform.Position;
        foreach (var f in Probes)
        {
            var w = b is Bounds box ? new Vector3(box.Center.X + box.Extents.X * f.X, box.Center.Y + box.Extents.Y * f.Y, 0) : mid;
            var s = ScreenOf(rt, w);
            if (!OnScreen(s)) continue;
            var hit = rt.HitTest(new Vector2(w.X, w.Y));
            if (hit == obj) return s;
            if (b == null) break;
        }
        return null;
    }

    private static readonly Vector2[] Probes =
    [
        new(0, 0), new(0.4f, 0), new(-0.4f, 0), new(0, 0.4f), new(0, -0.4f),
        new(0.4f, 0.4f), new(-0.4f, 0.4f), new(0.4f, -0.4f), new(-0.4f, -0.4f),
        new(0.75f, 0), new(-0.75f, 0), new(0, 0.75f), new(0, -0.75f),
    ];

    /// <summary>The world box a player sees of the object: its collider, else its sprite.</summary>
    public static Bounds? BoundsOf(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Collider2D col && col.Enabled && !col.IsRemoved) return col.Bounds;
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr?.Sprite != null) return sr.Bounds;
        return null;
    }

    /// <summary>The sprite's box (a drop zone is the renderer's bounds), else the collider's.</summary>
    public static Bounds? SpriteBoundsOf(GameObject obj)
    {
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr?.Sprite != null && sr.Enabled) return sr.Bounds;
        return BoundsOf(obj);
    }

    /// <summary>Enabled buttons that a press would reach now, with the point to press.</summary>
    public static List<(GameObject Obj, Vector2 At)> Buttons(Runtime rt)
    {
        var list = new List<(GameObject, Vector2)>();
        foreach (var obj in rt.Objects)
        {
            if (obj.IsTemplate || !obj.ActiveInHierarchy) continue;
            if (obj.GetComponent<Button>() is not Button b || !b.Enabled) continue;
            if (PressPoint(rt, obj) is Vector2 at) list.Add((obj, at));
        }
        return list;
    }

    /// <summary>True when the type is one of the game's finger-following tools.</summary>
    public static bool IsTool(Behaviour b)
    {
        if (b is IRelayedPointer) return true;
        for (var t = b.GetType(); t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(DragTool<>)) return true;
        return false;
    }

    /// <summary>Active, enabled tools a press would reach now.</summary>
    public static List<(GameObject Obj, Behaviour Tool, Vector2 At)> Tools(Runtime rt)
    {
        var list = new List<(GameObject, Behaviour, Vector2)>();
        foreach (var obj in rt.Objects)
        {
            if (obj.IsTemplate || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
            {
                if (c is not Behaviour b || !b.Enabled || !IsTool(b)) continue;
                if (PressPoint(rt, obj) is Vector2 at) list.Add((obj, b, at));
                break;
            }
        }
        return list;
    }

    /// <summary>
    /// True when a tool has nothing left to do: a tipping tool whose circles are all full, a
    /// cleaning tool whose task has ended. Other tools are never done by this test.
    /// </summary>
    public static bool IsDone(Behaviour tool)
    {
        switch (tool)
        {
            case Drag_For_BirdGame t:
                var circles = new[] { t.engine_yallow_image, t.battery_yallow_image, t.petrol_yallow_image }
                    .Select(c => c?.GetComponent<UIImage>()).Where(c => c != null).ToList();
                return circles.Count > 0 && circles.All(c => c!.FillAmount >= 1);
            case Tool8:
                return GameManager.Instance.depthMaskObjectNotInstansited;
            default:
                return false;
        }
    }

    /// <summary>The drop zone a tool names (its first rect), if it has one in the scene.</summary>
    public static GameObject? DropZoneOf(Behaviour tool)
    {
        var f = tool.GetType().GetField("Rects");
        if (f?.GetValue(tool) is GameObject[] rects && rects.Length > 0 && rects[0] is GameObject z && !z.IsDestroyed) return z;
        return null;
    }

    /// <summary>A one-line picture of the scene for logs: buttons and tools by name.</summary>
    public static string Describe(Runtime rt)
    {
        var buttons = string.Join(",", Buttons(rt).Select(b => b.Obj.Name));
        var tools = string.Join(",", Tools(rt).Select(t => t.Obj.Name + ":" + t.Tool.GetType().Name + (DropZoneOf(t.Tool) is GameObject z ? ">" + z.Name : "")));
        return $"scene={rt.CurrentSceneIndex} buttons=[{buttons}] tools=[{tools}]";
    }
}
