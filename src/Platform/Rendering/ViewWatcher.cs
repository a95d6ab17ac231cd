namespace BubbleGarage.Platform;

/// <summary>
/// Once a frame, after LateUpdate: tells behaviours when their object's sprite has left the view
/// of every active camera (it must have been seen first).
/// </summary>
internal sealed class ViewWatcher
{
    private readonly Runtime _runtime;
    private readonly List<Bounds> _views = [];

    public ViewWatcher(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Notify()
    {
        // Only objects with a behaviour that listens are watched; the rest never hear of it.
        var watchers = _runtime.ViewWatchers;
        if (watchers.Length == 0) return;
        _views.Clear();
        foreach (var o in _runtime.Objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Camera>() is Camera cam && cam.Enabled)
                _views.Add(cam.ViewBounds);
        if (_views.Count == 0) return;
        foreach (var w in watchers)
        {
            var o = w.GameObject;
            if (w.IsRemoved || o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var sr = o.GetComponent<SpriteRenderer>();
            if (sr == null || !sr.Enabled || sr.Sprite == null) continue;
            bool visible = SeenByAny(sr.Bounds);
            if (sr.WasVisible && !visible)
                foreach (var b in Runtime.BehavioursOf(o)) b.OnBecameInvisible();
            sr.WasVisible = visible;
        }
    }

    private bool SeenByAny(Bounds bounds)
    {
        foreach (var view in _views)
            if (bounds.Intersects(view)) return true;
        return false;
    }
}
