using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>Text layout measured with the font the window draws with.</summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => fonts.MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * FontLibrary.LineHeightFactor;
}
