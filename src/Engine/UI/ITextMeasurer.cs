namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Measures text for layout and wrapping. Sizes scale linearly with <c>fontSize</c>, so layout can work
/// in canvas units. The window host supplies one backed by its font; headless runs use
/// <see cref="HeuristicTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> on one line, in the units of <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}

/// <summary>An approximation of a proportional sans font: narrow spaces and punctuation, wide capitals.</summary>
public sealed class HeuristicTextMeasurer : ITextMeasurer
{
    public static readonly HeuristicTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float em = 0f;
        foreach (char c in text)
        {
            em += c switch
            {
                ' ' => 0.32f,
                '.' or ',' or ':' or ';' or '!' or '\'' or 'i' or 'l' or 'j' or '|' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.85f,
                >= 'A' and <= 'Z' => 0.68f,
                _ => 0.56f,
            };
        }
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
