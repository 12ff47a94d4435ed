using System.Globalization;

namespace Benchmarks.Ratios;

/// <summary>Repeated measurements of one figure: their median and their range.</summary>
internal sealed class Spread(IEnumerable<double> values)
{
    readonly double[] _sorted = [.. values.Order()];

    public int Count => _sorted.Length;
    public double Median => _sorted.Length == 0 ? double.NaN
        : _sorted.Length % 2 == 1 ? _sorted[_sorted.Length / 2] : (_sorted[_sorted.Length / 2 - 1] + _sorted[_sorted.Length / 2]) / 2;
    public double Min => _sorted.Length == 0 ? double.NaN : _sorted[0];
    public double Max => _sorted.Length == 0 ? double.NaN : _sorted[^1];

    /// <summary>"median (min–max)" in the given format.</summary>
    public string Format(string format, string unit = "") => string.Create(CultureInfo.InvariantCulture,
        $"{Median.ToString(format, CultureInfo.InvariantCulture)}{unit} ({Min.ToString(format, CultureInfo.InvariantCulture)}–{Max.ToString(format, CultureInfo.InvariantCulture)})");

    /// <summary>Each pair's ratio, the first over the second.</summary>
    public static Spread Ratios(IReadOnlyList<double> a, IReadOnlyList<double> b) => new(a.Zip(b, static (x, y) => x / y));
}
