using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// Routes the pointer to scene objects once a frame, after the fixed steps and before Update: a
/// press goes to the object drawn in front under the pointer (its toolkit button fires, its
/// behaviours get the press), every held frame sends a drag step to that same object, and the
/// release goes to it once.
/// </summary>
internal sealed class PointerRouter
{
    private readonly Runtime _runtime;
    private GameObject? _capture;

    public PointerRouter(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The object the pointer pressed and still holds, if any.</summary>
    public GameObject? Pressed => _capture;

    /// <summary>Drops the pressed object without a release (the scene is being left).</summary>
    public void Release() => Capture(null);

    /// <summary>An object that is destroyed gets no further drag steps or release.</summary>
    public void Forget(GameObject obj)
    {
        if (_capture == obj) Capture(null);
    }

    private void Capture(GameObject? obj)
    {
        if (_capture?.GetComponent<Button>() is Button old) old.IsHeld = false;
        _capture = obj;
        if (obj?.GetComponent<Button>() is Button held && held.Enabled) held.IsHeld = true;
    }

    public void Dispatch()
    {
        var input = _runtime.Input;
        var cam = _runtime.MainCamera;
        if (input.Pressed && cam != null)
        {
            var world = cam.ScreenToWorldPoint(new Vector3(input.ScreenPosition, 0));
            var hit = HitTest(new Vector2(world.X, world.Y));
            Capture(hit);
            if (hit == null) return;
            var button = hit.GetComponent<Button>();
            if (button != null && button.Enabled)
            {
                input.SelectedObject = hit;
                button.Fire();
            }
            foreach (var b in Runtime.BehavioursOf(hit)) b.OnPointerDown();
        }
        else if (input.IsHeld && _capture != null)
        {
            if (!_capture.IsDestroyed)
                foreach (var b in Runtime.BehavioursOf(_capture)) b.OnPointerDrag();
        }
        else if (input.Released && _capture != null)
        {
            var o = _capture;
            Capture(null);
            if (!o.IsDestroyed)
                foreach (var b in Runtime.BehavioursOf(o)) b.OnPointerUp();
        }
    }

    /// <summary>The object drawn in front among those whose collider (or button sprite) lies under the point.</summary>
    public GameObject? HitTest(Vector2 world)
    {
        GameObject? best = null;
        int bestOrder = int.MinValue;
        int bestIndex = -1;
        foreach (var (obj, index) in _runtime.DrawOrder())
        {
            if (!IsUnder(obj, world)) continue;
            int so = obj.GetComponent<SpriteRenderer>()?.SortingOrder ?? obj.GetComponent<UIImage>()?.SortingOrder ?? 0;
            if (so > bestOrder || (so == bestOrder && index > bestIndex))
            {
                best = obj;
                bestOrder = so;
                bestIndex = index;
            }
        }
        return best;
    }

    private static bool IsUnder(GameObject obj, Vector2 world)
    {
        foreach (var c in obj.Components)
            if (c is Collider2D col && col.Enabled && !col.IsRemoved && col.OverlapPoint(world)) return true;
        // A button without a collider is pressed on its sprite.
        if (obj.GetComponent<Button>() is Button btn && btn.Enabled && obj.GetComponent<Collider2D>() == null)
        {
            var sr = obj.GetComponent<SpriteRenderer>();
            return sr?.Sprite != null && sr.Bounds.Contains(world);
        }
        return false;
    }
}
