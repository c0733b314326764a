using BenchmarkDotNet.Attributes;
using Tav.Desktop;

namespace Tav.Bench;

/// <summary>
/// Loading the bundled fonts as the window does at start (the Latin font and the 4 MB CJK font behind it)
/// and measuring a first mixed line: what it costs the start in time and in managed allocations.
/// </summary>
[MemoryDiagnoser]
public class FontLoadBench
{
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [Benchmark]
    public float LoadAndMeasureOneLine()
    {
        using var fonts = FontStashTextMeasurer.FromFolder(_folder);
        return fonts.Measure("修仙 Lv.12 灵石", 24).X;
    }
}
