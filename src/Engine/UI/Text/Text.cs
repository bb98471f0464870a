using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// A label drawn in the game's font. <see cref="fontSize"/> is in canvas units. With <see cref="supportRichText"/>
/// the text may carry &lt;color=#rrggbb&gt;, &lt;b&gt; and &lt;size=N&gt; tags (see <see cref="RichTextParser"/>);
/// the parsed form is rebuilt only when the text or its style changes (<see cref="version"/>), never per frame.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private int size = 24;
    private bool isBold;
    private bool rich = true;
    private TextAnchor anchor = TextAnchor.UpperLeft;
    private HorizontalWrapMode hWrap = HorizontalWrapMode.Wrap;
    private VerticalWrapMode vWrap = VerticalWrapMode.Truncate;
    private bool bestFit;
    private int minSize = 10, maxSize = 40;
    private float spacing = 1f;
    private readonly ParsedText parsed = new();
    private int parsedVersion = -1;

    /// <summary>Changes whenever anything that affects the text's layout changes.</summary>
    public int version { get; private set; }

    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            version++;
        }
    }

    public int fontSize { get => size; set => Set(ref size, Math.Clamp(value, 1, 500)); }
    public bool bold { get => isBold; set => Set(ref isBold, value); }
    public bool supportRichText { get => rich; set => Set(ref rich, value); }
    public TextAnchor alignment { get => anchor; set => Set(ref anchor, value); }
    public HorizontalWrapMode horizontalOverflow { get => hWrap; set => Set(ref hWrap, value); }
    public VerticalWrapMode verticalOverflow { get => vWrap; set => Set(ref vWrap, value); }

    /// <summary>Shrinks (or grows) the font between the min and max sizes so the whole text fits the rectangle.</summary>
    public bool resizeTextForBestFit { get => bestFit; set => Set(ref bestFit, value); }
    public int resizeTextMinSize { get => minSize; set => Set(ref minSize, Math.Clamp(value, 1, 500)); }
    public int resizeTextMaxSize { get => maxSize; set => Set(ref maxSize, Math.Clamp(value, 1, 500)); }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get => spacing; set => Set(ref spacing, float.IsFinite(value) ? Math.Clamp(value, 0.1f, 10f) : spacing); }

    /// <summary>The characters to show and their style runs, parsed on first use after a change.</summary>
    public ParsedText parsedText
    {
        get
        {
            if (parsedVersion != version)
            {
                RichTextParser.Parse(value, rich, isBold, parsed);
                parsedVersion = version;
            }
            return parsed;
        }
    }

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        version++;
    }

    public override string ToString() => $"{gameObject?.name} (Text \"{value}\")";
}
