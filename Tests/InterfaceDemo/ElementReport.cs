using Engine.Core;
using Engine.UI;

namespace InterfaceDemo;

/// <summary>Once the interface has been laid out, logs where each named element lies and then <see cref="ReadyLine"/>.</summary>
public sealed class ElementReport : Component
{
    public const string ReadyLine = "interface ready";

    // The canvas system lays out after the late updates: by this frame every rectangle has its screen size.
    private const int ReportFrame = 5;

    private int _frames;

    public Dictionary<string, RectTransform> Elements { get; } = [];

    protected override void Update()
    {
        if (++_frames != ReportFrame)
        {
            return;
        }

        foreach (var (name, rect) in Elements)
        {
            Log.Log(ScreenRects.Describe(name, rect));
        }

        Log.Log(ReadyLine);
    }
}
