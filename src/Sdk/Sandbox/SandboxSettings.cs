using System.Text.Json;

namespace TreatmentRoom.Sdk;

/// <summary>What sandbox.json asks of the network: follow the machine, or force it on or off.</summary>
public enum NetworkMode
{
    Auto,
    Online,
    Offline,
}

/// <summary>
/// The data directory's sandbox.json, which steers the stand-ins for the outside services. Only the
/// "network" member ("online", "offline" or "auto") is read so far; other members are left for other
/// stand-ins. A missing or malformed file counts as auto.
/// </summary>
public static class SandboxSettings
{
    public const string FileName = "sandbox.json";

    /// <summary>The network mode the text asks for, and why it fell back to auto when it did (null when it did not).</summary>
    public static (NetworkMode Mode, string? Problem) ParseNetwork(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return (NetworkMode.Auto, "not JSON: " + e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return (NetworkMode.Auto, "not a JSON object");
            if (!root.TryGetProperty("network", out var network)) return (NetworkMode.Auto, null);
            if (network.ValueKind != JsonValueKind.String) return (NetworkMode.Auto, "\"network\" is not a string");
            return network.GetString() switch
            {
                "auto" => (NetworkMode.Auto, null),
                "online" => (NetworkMode.Online, null),
                "offline" => (NetworkMode.Offline, null),
                var other => (NetworkMode.Auto, $"\"network\" is \"{other}\", not \"online\", \"offline\" or \"auto\""),
            };
        }
    }
}
