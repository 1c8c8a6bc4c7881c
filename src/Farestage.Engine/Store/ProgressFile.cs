using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Farestage.Engine.Store;

/// <summary>Reads and writes the progress file: one JSON object of key to 32-bit integer.</summary>
internal static class ProgressFile
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>Reads a progress file's bytes; on failure says why in words a player can act on.</summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> bytes,
        [NotNullWhen(true)] out Dictionary<string, int>? values,
        [NotNullWhen(false)] out string? reason)
    {
        values = null;
        // Editors on Windows like to add a byte order mark; it is not damage.
        if (bytes.Span.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }
        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            reason = "the file is empty";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()} where an object was expected";
                return false;
            }

            var loaded = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    reason = $"the value of '{property.Name}' is {Shorten(property.Value.GetRawText())}, " +
                        $"not a whole number from {int.MinValue} to {int.MaxValue}";
                    return false;
                }
                // Two entries for one key leave no way to tell which was meant.
                if (!loaded.TryAdd(property.Name, value))
                {
                    reason = $"the key '{property.Name}' appears more than once";
                    return false;
                }
            }
            values = loaded;
            reason = null;
            return true;
        }
        catch (JsonException ex)
        {
            reason = $"it is not valid JSON: {ex.Message}";
            return false;
        }
        catch (InvalidOperationException ex)
        {
            // Raised for text that is not valid UTF-8.
            reason = $"it is not valid text: {ex.Message}";
            return false;
        }
    }

    /// <summary>Indented, keys in ordinal order, so the file diffs cleanly and reads easily.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions
        {
            Indented = true,
            NewLine = "\n",
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteNumber(key, values[key]);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static string Shorten(string text) => ShortText.Of(text, 40);
}
