using System.Collections;
using System.Reflection;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Which pictures each scene shows when it opens, found by building every scene once in a
/// throwaway runtime (memory store, no sound) on a worker. The background work makes those
/// first, so a first visit finds its textures ready, and leaves pictures no scene opens with
/// (every colour of every car, say) until they are drawn.
/// </summary>
public static class ScenePictures
{
    /// <summary>The pictures of the scene as built now: drawn ones first, then those its objects hold.</summary>
    public static List<Picture> Of(Runtime rt)
    {
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        var list = new List<Picture>();
        void Add(Picture? p)
        {
            if (p != null && seen.Add(p)) list.Add(p);
        }
        foreach (var item in RenderList.Build(rt)) Add(item.Picture);
        foreach (var obj in rt.Objects)
            foreach (var c in obj.Components)
                foreach (var field in FieldsOf(c.GetType()))
                {
                    switch (field.GetValue(c))
                    {
                        case Picture p: Add(p); break;
                        case IEnumerable many when many is not string:
                            foreach (var x in many) if (x is Picture q) Add(q);
                            break;
                    }
                }
        return list;
    }

    /// <summary>
    /// The order scenes are walked in: <paramref name="first"/>, then the scenes a tap away from
    /// it, then those a tap further (following <paramref name="links"/>), then the rest by index.
    /// </summary>
    public static List<int> WalkOrder(IReadOnlyList<int> scenes, int first, Func<int, IReadOnlyList<int>>? links = null)
    {
        var known = new HashSet<int>(scenes);
        var order = new List<int>();
        var seen = new HashSet<int>();
        var next = new Queue<int>();
        if (known.Contains(first)) next.Enqueue(first);
        seen.Add(first);
        while (next.Count > 0)
        {
            int s = next.Dequeue();
            order.Add(s);
            foreach (int to in links?.Invoke(s) ?? [])
                if (known.Contains(to) && seen.Add(to)) next.Enqueue(to);
        }
        order.AddRange(scenes.Where(s => !seen.Contains(s)).OrderBy(s => Math.Abs(s - first)).ThenBy(s => s));
        return order;
    }

    /// <summary>Builds each scene (in <see cref="WalkOrder"/>) and hands over its pictures.</summary>
    /// <param name="holdRest">When given, the scenes after the first wait for it (the first frame on screen) for up to a few seconds, so start-up has the machine.</param>
    /// <param name="quiet">When given, the scenes after the first also wait (a few seconds at most) until it says the first scene's pictures are done.</param>
    public static void Walk(Func<Runtime> makeRuntime, IReadOnlyList<int> scenes, int first, Action<int, List<Picture>> found, WaitHandle? holdRest = null, Func<bool>? quiet = null, Func<int, IReadOnlyList<int>>? links = null)
    {
        foreach (int scene in WalkOrder(scenes, first, links))
        {
            if (scene != first && holdRest != null)
            {
                holdRest.WaitOne(TimeSpan.FromSeconds(3));
                holdRest = null;
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (quiet != null && !quiet() && waited.Elapsed < TimeSpan.FromSeconds(3)) Thread.Sleep(15);
            }
            try
            {
                var rt = makeRuntime();
                rt.Boot(scene);
                rt.Step(1f / 60f);
                found(scene, Of(rt));
                rt.Shutdown();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The scene's pictures are then made when it is drawn.
                System.Diagnostics.Debug.WriteLine($"scene {scene} not indexed: {ex.Message}");
            }
        }
    }

    private static readonly Dictionary<Type, FieldInfo[]> _fields = [];

    private static bool HoldsPictures(Type t)
    {
        if (t == typeof(Picture)) return true;
        if (!typeof(IEnumerable).IsAssignableFrom(t)) return false;
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;
        return element == typeof(Picture);
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (_fields)
        {
            if (_fields.TryGetValue(type, out var known)) return known;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (HoldsPictures(f.FieldType))
                        list.Add(f);
            return _fields[type] = [.. list];
        }
    }
}
