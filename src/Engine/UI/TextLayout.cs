namespace TreatmentRoom.Engine.UI;

/// <summary>
/// The lines of a text: explicit line breaks, then (when wrapping) greedy breaks at spaces, and inside a
/// word only when the word alone is wider than the line. Kept until the text, size, width or measurer
/// changes, so a steady frame lays nothing out.
/// </summary>
[Serializable]
internal sealed class TextLayout
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private string? content;
    private float fontSize = -1f;
    private float wrapWidth = -1f;
    private bool wrap;
    private ITextMeasurer? measurer;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    public void Ensure(string text, float size, float width, bool wrapLines, ITextMeasurer m)
    {
        if (!wrapLines) width = 0f;
        if (ReferenceEquals(text, content) && size == fontSize && width == wrapWidth && wrapLines == wrap && ReferenceEquals(m, measurer))
            return;
        content = text;
        fontSize = size;
        wrapWidth = width;
        wrap = wrapLines;
        measurer = m;
        lines.Clear();
        widths.Clear();
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            int stop = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrapLines) WrapParagraph(text, start, stop);
            else Add(text, start, stop);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end)
    {
        int lineStart = start;
        int lastFitEnd = -1; // end of the last word that fits on the current line
        int i = start;
        while (i < end)
        {
            while (i < end && text[i] == ' ') i++;
            if (i >= end) break;
            int wordStart = i;
            while (i < end && text[i] != ' ') i++;
            int wordEnd = i;
            if (Measure(text, lineStart, wordEnd) <= wrapWidth)
            {
                lastFitEnd = wordEnd;
                continue;
            }
            if (lastFitEnd >= 0)
            {
                Add(text, lineStart, lastFitEnd);
                lineStart = wordStart;
                lastFitEnd = -1;
                if (Measure(text, lineStart, wordEnd) <= wrapWidth)
                {
                    lastFitEnd = wordEnd;
                    continue;
                }
            }
            // The word alone is too wide: break it where it overflows.
            lineStart = BreakWord(text, wordStart, wordEnd);
            lastFitEnd = lineStart < wordEnd ? wordEnd : -1;
        }
        if (lastFitEnd >= 0) Add(text, lineStart, lastFitEnd);
        else if (lineStart == start) Add(text, start, start);
    }

    /// <summary>Emits full-width pieces of a long word; returns where its last piece begins.</summary>
    private int BreakWord(string text, int start, int end)
    {
        int pieceStart = start;
        while (pieceStart < end)
        {
            int n = pieceStart + 1;
            while (n < end && Measure(text, pieceStart, n + 1) <= wrapWidth) n++;
            if (n >= end) return pieceStart;
            Add(text, pieceStart, n);
            pieceStart = n;
        }
        return end;
    }

    private float Measure(string text, int start, int end) => measurer!.MeasureWidth(text.AsSpan(start, end - start), fontSize);

    private void Add(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        string line = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
        lines.Add(line);
        widths.Add(measurer!.MeasureWidth(line, fontSize));
    }
}
