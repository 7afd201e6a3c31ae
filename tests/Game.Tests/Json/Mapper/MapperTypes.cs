/*
 * Gives the mapper tests one small type per case: enums over different underlying types, fields
 * beside properties, nullable members, nested and self-referencing types, and types that can't be
 * built without arguments. The types hold almost no logic, so what matters is their exact
 * declarations: member kinds, accessors and initial values.
 */
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json.Mapper;

// Small record types the mapper tests read and write; public members only, as the mapper sees them.
#pragma warning disable CA1051

public enum Shade
{
    Light,
    Mid,
    Dark,
    Black,
}

public enum Wide : ulong
{
    /// <summary>
    /// This value doesn't fit in a long; an unchecked cast to long would turn it into -1.
    /// </summary>
    Top = ulong.MaxValue,
}

public enum Small : byte
{
    One = 1,
}

public enum Unsigned : uint
{
    One = 1,
}

public class NarrowEnums
{
    public Small S;
    public Unsigned U;
}

public class Item
{
    public int id;

    public string? name { get; set; }
}

public class Holder
{
    public Shade Shade;
    public int? Maybe;
    public List<Item>? Items;
    public Dictionary<string, int[]>? Scores;
}

public class Widths
{
    public byte B;
    public sbyte S;
    public short Sh;
    public ushort Us;
    public uint U;
    public ulong Ul;
    public long L;
    public char C;
    public float F;
    public DateTime When;
}

public class Doubles
{
    public double D;
    public decimal M;
}

/// <summary>
/// The ignored members start at non-default values, so a test can tell one left alone (3, "s") from
/// one overwritten or reset.
/// </summary>
public class WithIgnored
{
    public int Kept;

    [JsonIgnore]
    public int Hidden = 3;

    [JsonIgnore]
    public string Secret { get; set; } = "s";
}

public class Accessors
{
    private int written;

    public int ReadOnly => 4;

    /// <summary>
    /// There is no getter, so the assigned value can only be seen through Written, which reads the
    /// same field.
    /// </summary>
    public int WriteOnly
    {
        set => written = value;
    }

    public int PrivateSet { get; private set; } = 1;

    public int Written => written;
}

public class Node
{
    public string Name = "";
    public Node? Next;
}

public struct Point
{
    public int X;
    public int Y;
}

public class Shape
{
    public Point At;
    public Point? Maybe;
}

public sealed class Circle : Shape
{
    public int R;
}

public class NoDefaultConstructor
{
    public NoDefaultConstructor(int value) => Value = value;

    public int Value;
}

public abstract class AbstractShape
{
    public int Sides;
}

public class WithAbstract
{
    public IList<int>? Numbers;
    public AbstractShape? Shape;
}

/// <summary>
/// JSON property names are strings, so keys of these types have to be converted in both directions.
/// </summary>
public class IntKeys
{
    public Dictionary<int, bool> Flags = new();
    public Dictionary<Shade, string> Names = new();
}

public sealed class Celsius
{
    public Celsius(double degrees) => Degrees = degrees;

    public double Degrees { get; }

    /// <summary>
    /// Lets a whole JSON number stand for this type although it has no parameterless constructor:
    /// 21 becomes Degrees 21.0.
    /// </summary>
    public static implicit operator Celsius(int degrees) => new(degrees);
}

public class Weather
{
    public Celsius? Noon;
}

#pragma warning restore CA1051
