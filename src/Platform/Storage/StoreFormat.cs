using System.Globalization;
using System.Text.Json;

namespace BubbleGarage.Platform;

/// <summary>
/// The store's file: a JSON object with an "ints" and a "floats" section, key to value.
/// Floats are written in their shortest round-trip form and parsed straight to single precision,
/// so every value reads back bit for bit; NaN and the infinities are written as strings.
/// </summary>
internal static class StoreFormat
{
    public const int Version = 1;

    /// <summary>Files larger than this are not ours.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Hand edits are forgiven where it costs nothing.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The file's bytes. Keys that cannot be written as UTF-8 (a lone surrogate) are left out and
    /// counted in <paramref name="unwritable"/>; they stay in memory.
    /// </summary>
    public static byte[] Serialize(StoreValues values, out int unwritable)
    {
        var ordered = values.Entries.Where(e => IsWellFormed(e.Key)).OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        unwritable = values.Count - ordered.Count;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject(IntsSection);
            foreach (var (key, value) in ordered)
            {
                if (!value.IsFloat) writer.WriteNumber(key, value.Int);
            }
            writer.WriteEndObject();
            writer.WriteStartObject(FloatsSection);
            foreach (var (key, value) in ordered)
            {
                if (!value.IsFloat) continue;
                if (float.IsFinite(value.Float))
                {
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                }
                else
                {
                    writer.WriteString(key, NonFiniteName(value.Float));
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file's bytes. Returns false, with a reason, when the file as a whole is unusable;
    /// single unreadable entries in a usable file are skipped and counted.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out StoreValues values, out int skipped, out string reason)
    {
        values = new StoreValues();
        skipped = 0;
        reason = "";
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty || bytes.IndexOfAnyExcept(" \t\r\n"u8) < 0)
        {
            reason = "empty";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), ReadOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
                return false;
            }
            var hasInts = root.TryGetProperty(IntsSection, out var ints);
            var hasFloats = root.TryGetProperty(FloatsSection, out var floats);
            if ((hasInts && ints.ValueKind != JsonValueKind.Object) ||
                (hasFloats && floats.ValueKind != JsonValueKind.Object) ||
                (!hasInts && !hasFloats))
            {
                reason = "no int and float sections";
                return false;
            }
            if (hasInts)
            {
                foreach (var entry in ints.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i))
                        values.Set(entry.Name, StoreValue.OfInt(i));
                    else
                        skipped++;
                }
            }
            if (hasFloats)
            {
                foreach (var entry in floats.EnumerateObject())
                {
                    // A key in both sections is ambiguous: the int, read first, stays.
                    if (TryReadFloat(entry.Value, out var f) && !values.HasKey(entry.Name))
                        values.Set(entry.Name, StoreValue.OfFloat(f));
                    else
                        skipped++;
                }
            }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            values = new StoreValues();
            skipped = 0;
            reason = "not valid JSON";
            return false;
        }
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                // Parsed as text, not through double, so the digits we wrote give the same bits back.
                return float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) &&
                       float.IsFinite(value);
            case JsonValueKind.String:
                switch (element.GetString())
                {
                    case "NaN": value = float.NaN; return true;
                    case "Infinity": value = float.PositiveInfinity; return true;
                    case "-Infinity": value = float.NegativeInfinity; return true;
                    default: return false;
                }
            default:
                return false;
        }
    }

    private static bool IsWellFormed(string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            if (!char.IsSurrogate(key[i])) continue;
            if (!char.IsHighSurrogate(key[i]) || i + 1 >= key.Length || !char.IsLowSurrogate(key[i + 1])) return false;
            i++;
        }
        return true;
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
