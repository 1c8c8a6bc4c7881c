using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Farestage.Automation.Autopilot;

/// <summary>What a headless autoplay of one level prints, as one line of JSON.</summary>
public sealed record AutoplaySummary(
    int Level,
    string Outcome,
    int TimeLeft,
    int Cash,
    float Health,
    float FuelLeft,
    int StopsMade,
    IReadOnlyDictionary<string, int> EventsMet,
    int Collisions,
    long Frames,
    double WallSeconds,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? FailReason,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Problem,
    long ScriptErrors)
{
    public const string Won = "won";
    public const string Lost = "lost";

    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // Read by people and scripts on a console, never put in a page: quotes in a problem line stay quotes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [JsonIgnore]
    public bool IsWin => Outcome == Won;

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);
}
