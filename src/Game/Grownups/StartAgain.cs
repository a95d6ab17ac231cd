using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Grownups;

/// <summary>
/// A fresh game: every progress value, coin and purchase is wiped, the grown-ups' own choices
/// stay. The saved game as it was is copied beside the store first, under a name with the time,
/// and the log names the copy, so a slip of a grown-up's finger can be undone by hand.
/// </summary>
public static class StartAgain
{
    public const string CopyPrefix = "store.json.before-start-again-";

    /// <summary>Wipes the game; returns the copy of the old store, or null when none could be kept.</summary>
    public static string? Run(Runtime rt, DateTime now)
    {
        var store = rt.Store;
        store.Flush();
        string? copy = null;
        var keys = new HashSet<string>(GameKeys(), StringComparer.Ordinal);
        if (store is FileStore file && file.IsPersistent)
        {
            copy = KeepCopy(file, now, rt.Log);
            foreach (var key in file.Keys) keys.Add(key);
        }
        else rt.Log.Write("Start again: the saved game was kept in memory only; no copy made");
        foreach (var key in keys)
            if (!key.StartsWith(GrownupChoices.Prefix, StringComparison.Ordinal)) store.DeleteKey(key);
        store.Flush();
        GameManager.ResetForTests();
        rt.Log.Write(copy != null
            ? $"Start again: progress, coins and purchases wiped; the old saved game is kept as {copy}"
            : "Start again: progress, coins and purchases wiped");
        return copy;
    }

    private static string? KeepCopy(FileStore file, DateTime now, Log log)
    {
        if (!File.Exists(file.FilePath))
        {
            log.Write("Start again: there was no saved game yet; no copy made");
            return null;
        }
        string stem = Path.Combine(file.Folder, CopyPrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        string path = stem;
        for (int n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Copy(file.FilePath, path);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Start again: cannot copy the saved game to {path} ({ex.Message})");
            return null;
        }
    }

    /// <summary>The keys the game writes, for a store that cannot list its own.</summary>
    public static IEnumerable<string> GameKeys()
    {
        string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        yield return "coin";
        for (int car = 2; car <= 4; car++) yield return "car" + I(car);
        for (int n = 2; n <= 6; n++) yield return "GameManager.Instance.final_scene" + I(n);
        yield return "GameManager.Instance.spinner_counter_timer";
        for (int n = 1; n <= 5; n++) yield return "green_image" + I(n);
        for (int n = 1; n <= 4; n++)
            foreach (int m in new[] { 2, 4, 6, 8, 10 }) yield return "green_image" + I(n) + "_" + I(m) + "f";
        yield return "fill_amount_engine_circle";
        yield return "fill_amount_battery_circle";
        yield return "fill_amount_petrol_circle";
        yield return "wireframe_current_value";
        yield return "meter_bar_fill";
        yield return "stiring_bar_fill";
        yield return "brake_bar_fill";
        for (int n = 0; n < 64; n++)
        {
            yield return "color" + I(n);
            yield return "tire_pref" + I(n);
            yield return "sticker" + I(n);
            yield return "emoji" + I(n);
        }
    }
}
