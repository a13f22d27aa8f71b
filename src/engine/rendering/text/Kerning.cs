using System.Buffers.Binary;
using SkiaSharp;

namespace Bramblewake.Engine;

/// <summary>How much closer a typeface sets two letters, read from the pair adjustments of its OpenType GPOS table.</summary>
internal sealed class Kerning
{
    private const uint TableTag = 'G' << 24 | 'P' << 16 | 'O' << 8 | 'S';
    private const int PairLookup = 2;
    private const int ExtensionLookup = 9;

    /// <summary>The value format of a plain kerning pair: one advance for the first letter, nothing for the second.</summary>
    private const int AdvanceOnly = 4;

    private readonly byte[] _table;
    private readonly float _unitsPerEm;
    private readonly List<int> _subtables = [];
    private readonly Dictionary<(ushort, ushort), float> _known = [];

    public Kerning(SKTypeface typeface)
    {
        _unitsPerEm = typeface.UnitsPerEm;
        _table = typeface.GetTableData(TableTag);
        var lookups = Word(8);
        for (var i = 0; i < Word(lookups); i++)
        {
            var lookup = lookups + Word(lookups + 2 + 2 * i);
            for (var j = 0; j < Word(lookup + 4); j++)
            {
                var (type, subtable) = (Word(lookup), lookup + Word(lookup + 6 + 2 * j));
                if (type == ExtensionLookup)
                    (type, subtable) = (Word(subtable + 2), subtable + (Word(subtable + 4) << 16 | Word(subtable + 6)));
                if (type == PairLookup && Word(subtable + 4) == AdvanceOnly && Word(subtable + 6) == 0)
                    _subtables.Add(subtable);
            }
        }
    }

    /// <summary>What to add to the left letter's advance, in ems.</summary>
    public float Between(ushort left, ushort right)
    {
        if (!_known.TryGetValue((left, right), out var ems))
            _known[(left, right)] = ems = Find(left, right) / _unitsPerEm;
        return ems;
    }

    private short Find(int left, int right)
    {
        foreach (var subtable in _subtables)
        {
            if (CoverageIndex(subtable + Word(subtable + 2), left) is not { } index)
                continue;
            var isByClass = Word(subtable) == 2;
            if (isByClass)
            {
                var row = ClassOf(subtable + Word(subtable + 8), left);
                var column = ClassOf(subtable + Word(subtable + 10), right);
                return (short)Word(subtable + 16 + 2 * (row * Word(subtable + 14) + column));
            }
            var pairs = subtable + Word(subtable + 10 + 2 * index);
            if (IndexOf(right, pairs, stride: 4) is { } pair)
                return (short)Word(pairs + 4 + 4 * pair);
        }
        return 0;
    }

    private int? CoverageIndex(int coverage, int glyph) =>
        Word(coverage) == 1 ? IndexOf(glyph, coverage + 2, stride: 2)
        : RangeOf(glyph, coverage + 2) is { } range ? Word(range + 4) + glyph - Word(range)
        : null;

    private int ClassOf(int classes, int glyph)
    {
        if (Word(classes) == 2)
            return RangeOf(glyph, classes + 2) is { } range ? Word(range + 4) : 0;
        var index = glyph - Word(classes + 2);
        return index >= 0 && index < Word(classes + 4) ? Word(classes + 6 + 2 * index) : 0;
    }

    /// <summary>Searches a counted list of records that each begin with a glyph.</summary>
    private int? IndexOf(int glyph, int list, int stride)
    {
        for (var i = 0; i < Word(list); i++)
        {
            if (Word(list + 2 + stride * i) == glyph)
                return i;
        }
        return null;
    }

    /// <summary>Searches a counted list of records of a first glyph, a last glyph and a value.</summary>
    private int? RangeOf(int glyph, int list)
    {
        for (var range = list + 2; range < list + 2 + 6 * Word(list); range += 6)
        {
            if (glyph >= Word(range) && glyph <= Word(range + 2))
                return range;
        }
        return null;
    }

    private int Word(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_table.AsSpan(offset));
}
