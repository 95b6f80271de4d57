namespace TreatmentRoom.Engine;

/// <summary>The text is not JSON, or its shape does not fit the record it was read into.</summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
