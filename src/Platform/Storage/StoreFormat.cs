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
    private const string StartedAfterMember = "startedAfter";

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
            if (values.StartedAfter != null) writer.WriteString(StartedAfterMember, values.StartedAfter);
            WriteKept(writer, values, null);
            writer.WriteStartObject(IntsSection);
            foreach (var (key, value) in ordered)
            {
                if (value.IsFloat) continue;
                if (value.Raw != null) WriteRaw(writer, key, value.Raw);
                else writer.WriteNumber(key, value.Int);
            }
            WriteKept(writer, values, IntsSection);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatsSection);
            foreach (var (key, value) in ordered)
            {
                if (!value.IsFloat) continue;
                if (value.Raw != null) WriteRaw(writer, key, value.Raw);
                else if (float.IsFinite(value.Float))
                    WriteRaw(writer, key, value.Float.ToString("R", CultureInfo.InvariantCulture));
                else
                    writer.WriteString(key, NonFiniteName(value.Float));
            }
            WriteKept(writer, values, FloatsSection);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteRaw(Utf8JsonWriter writer, string name, string raw)
    {
        writer.WritePropertyName(name);
        writer.WriteRawValue(raw, skipInputValidation: true);
    }

    private static void WriteKept(Utf8JsonWriter writer, StoreValues values, string? section)
    {
        foreach (var kept in values.Kept)
            if (kept.Section == section) WriteRaw(writer, kept.Name, kept.Raw);
    }

    /// <summary>
    /// Reads a file's bytes. Returns false, with a reason, when the file as a whole is unusable.
    /// Nothing in a usable file is dropped: a value that cannot be read as it stands reads as the
    /// nearest it can (a number out of range as the largest, a word as 0) and keeps its text for
    /// the next write, and members no key reaches are kept too. Each such key is named in
    /// <paramref name="notes"/>.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out StoreValues values, out List<string> notes, out string reason)
    {
        values = new StoreValues();
        notes = [];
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
            foreach (var member in root.EnumerateObject())
            {
                if (member.Name is IntsSection or FloatsSection or "version") continue;
                if (member.Name == StartedAfterMember && member.Value.ValueKind == JsonValueKind.String)
                {
                    values.StartedAfter = Path.GetFileName(member.Value.GetString());
                    continue;
                }
                values.Kept.Add(new KeptMember(null, member.Name, member.Value.GetRawText()));
            }
            // A key in both sections is ambiguous: the int, read first, stays.
            if (hasInts) ReadSection(ints, IntsSection, ReadInt, values, notes);
            if (hasFloats) ReadSection(floats, FloatsSection, ReadFloat, values, notes);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            values = new StoreValues();
            notes = [];
            reason = "not valid JSON";
            return false;
        }
    }

    private static void ReadSection(JsonElement section, string name, Func<JsonElement, StoreValue> read, StoreValues values, List<string> notes)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (values.HasKey(entry.Name))
            {
                values.Kept.Add(new KeptMember(name, entry.Name, entry.Value.GetRawText()));
                notes.Add($"{entry.Name} (given twice, the first kept)");
                continue;
            }
            var value = read(entry.Value);
            values.Set(entry.Name, value);
            if (value.Raw != null) notes.Add(Note(entry.Name, value));
        }
    }

    // An int as it stands; else a number (or a number written as text) clamped into range and cut
    // to a whole one; else 0. Anything not taken as it stood keeps its text.
    private static StoreValue ReadInt(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var exact)) return StoreValue.OfInt(exact);
        var raw = element.GetRawText();
        int value = TryNumber(element, out var d)
            ? double.IsNaN(d) ? 0 : d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)Math.Truncate(d)
            : 0;
        return StoreValue.OfInt(value) with { Raw = raw };
    }

    private static StoreValue ReadFloat(JsonElement element)
    {
        var raw = element.GetRawText();
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                // Parsed as text, not through double, so the digits we wrote give the same bits back.
                if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                    return StoreValue.OfFloat(f);
                break;
            case JsonValueKind.String:
                switch (element.GetString())
                {
                    case "NaN": return StoreValue.OfFloat(float.NaN);
                    case "Infinity": return StoreValue.OfFloat(float.PositiveInfinity);
                    case "-Infinity": return StoreValue.OfFloat(float.NegativeInfinity);
                }
                break;
        }
        float value = TryNumber(element, out var d) && !double.IsNaN(d) ? (float)Math.Clamp(d, float.MinValue, float.MaxValue) : 0f;
        return StoreValue.OfFloat(value) with { Raw = raw };
    }

    // A number, or a string holding one (a hand edit); beyond the range of a double it is infinite.
    private static bool TryNumber(JsonElement element, out double value)
    {
        value = 0;
        var text = element.ValueKind switch
        {
            JsonValueKind.Number => element.GetRawText(),
            JsonValueKind.String => element.GetString()?.Trim(),
            _ => null,
        };
        return text != null && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private static string Note(string key, StoreValue value)
    {
        var raw = value.Raw!.Length > 40 ? value.Raw[..40] + "..." : value.Raw;
        var read = value.IsFloat ? value.Float.ToString("R", CultureInfo.InvariantCulture) : value.Int.ToString(CultureInfo.InvariantCulture);
        return $"{key} ({raw}, read as {read})";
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
