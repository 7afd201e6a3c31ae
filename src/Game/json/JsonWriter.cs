using System.Buffers;
using System.Globalization;
using System.Text;

namespace KelvoPlugin.Data.Json;

/// <summary>
/// Writes JSON text from a sequence of calls and checks that they form one object or array. Compact text has
/// nothing between tokens; pretty text puts each item on its own line ("\n"), indented by TABs, with ": " after
/// member names. Numbers use the invariant culture; strings escape everything outside printable ASCII as an
/// upper-case \uXXXX.
/// </summary>
public sealed class JsonWriter
{
    // A writer kept for reuse by ToString and ToFormatString hands a buffer larger than this back to the pool.
    private const int CachedCapacityLimit = 1 << 16;

    // Printable ASCII except the quote and the backslash: written as they are.
    private static readonly SearchValues<char> PlainCharacters = SearchValues.Create(
        " !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    [ThreadStatic]
    private static JsonWriter? cachedWriter;

    private readonly StringBuilder? _builder;
    private readonly bool _owned;
    private char[] inst_buffer = [];
    private int _length;
    private TextWriter? writer;
    private WriterContext[] ctx_stack = new WriterContext[16];
    private int _top;
    private int _current;
    private bool has_reached_end;
    private int indentation;
    private int indent_value = 1;
    private bool _wroteToSink;

    /// <summary>A writer into its own text buffer, read with <see cref="ToString"/>.</summary>
    public JsonWriter()
    {
        _owned = true;
    }

    /// <summary>A writer into <paramref name="sb"/>.</summary>
    public JsonWriter(StringBuilder sb)
    {
        ArgumentNullException.ThrowIfNull(sb);
        _builder = sb;
    }

    /// <summary>A writer into <paramref name="writer"/>.</summary>
    public JsonWriter(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        this.writer = writer;
    }

    /// <summary>Whether the text is indented (default off).</summary>
    public bool PrettyPrint { get; set; }

    /// <summary>Whether calls are checked (default on); unchecked calls can make malformed text.</summary>
    public bool Validate { get; set; } = true;

    /// <summary>TABs per nesting level (default 1); setting it rescales the current indentation.</summary>
    public int IndentValue
    {
        get => indent_value;
        set
        {
            indentation = indent_value == 0 ? 0 : indentation / indent_value * value;
            indent_value = value;
        }
    }

    /// <summary>The character sink.</summary>
    public TextWriter TextWriter => writer ??= _owned ? new OwnedBufferWriter(this) : new StringWriter(_builder!, CultureInfo.InvariantCulture);

    private ref WriterContext Context => ref ctx_stack[_current];

    /// <summary>The text written so far into the writer's own buffer; empty when writing into an outside sink.</summary>
    public override string ToString() => _owned ? new string(inst_buffer, 0, _length) : string.Empty;

    /// <summary>Starts over for a new top-level value, emptying the writer's own buffer; indentation and settings stay.</summary>
    public void Reset()
    {
        has_reached_end = false;
        _top = 0;
        _current = 0;
        ctx_stack[0] = default;
        _length = 0;
        _wroteToSink = false;
    }

    /// <summary>Opens an object.</summary>
    public void WriteObjectStart() => OpenContainer('{', inObject: true);

    /// <summary>Closes the current object.</summary>
    public void WriteObjectEnd() => CloseContainer(Condition.InObject, '}');

    /// <summary>Opens an array.</summary>
    public void WriteArrayStart() => OpenContainer('[', inObject: false);

    /// <summary>Closes the current array.</summary>
    public void WriteArrayEnd() => CloseContainer(Condition.InArray, ']');

    /// <summary>The name of the next member.</summary>
    public void WritePropertyName(string property_name)
    {
        DoValidation(Condition.Property);
        PutNewline(true);
        PutString(property_name);
        Raw(PrettyPrint ? ": " : ":");
        Context.ExpectingValue = true;
    }

    /// <summary>true or false.</summary>
    public void Write(bool boolean) => PutValue(boolean ? "true" : "false");

    /// <summary>An escaped string; null as the literal null.</summary>
    public void Write(string? str)
    {
        if (str is null)
        {
            PutValue("null");
            return;
        }
        DoValidation(Condition.Value);
        PutNewline(true);
        PutString(str);
        Context.ExpectingValue = false;
    }

    /// <summary>A 32-bit integer in decimal.</summary>
    public void Write(int number) => PutNumber(number, default);

    /// <summary>A 64-bit integer in decimal.</summary>
    public void Write(long number) => PutNumber(number, default);

    /// <summary>An unsigned 64-bit integer in decimal.</summary>
    public void Write(ulong number) => PutNumber(number, default);

    /// <summary>A decimal with as many fraction digits as it carries.</summary>
    public void Write(decimal number) => PutNumber(number, default);

    /// <summary>At most 15 significant digits, ".0" added to a whole number; NaN and the infinities raise.</summary>
    public void Write(double number)
    {
        if (!double.IsFinite(number))
        {
            throw NotANumber(number.ToString(CultureInfo.InvariantCulture));
        }
        PutNumber(number, "G15");
    }

    /// <summary>At most 7 significant digits, ".0" added to a whole number; NaN and the infinities raise.</summary>
    public void Write(float number)
    {
        if (!float.IsFinite(number))
        {
            throw NotANumber(number.ToString(CultureInfo.InvariantCulture));
        }
        PutNumber(number, "G7");
    }

    /// <summary>The text of a token tree from a reused writer: compact, or pretty for <paramref name="pretty"/>.</summary>
    internal static string WriteToText(JToken token, bool pretty)
    {
        var w = cachedWriter ?? new JsonWriter();
        cachedWriter = null;
        w.Reset();
        w.indentation = 0;
        w.indent_value = 1;
        w.Validate = true;
        w.PrettyPrint = pretty;
        token.Write(w);
        var text = w.ToString();
        if (w.inst_buffer.Length > CachedCapacityLimit)
        {
            ArrayPool<char>.Shared.Return(w.inst_buffer);
            w.inst_buffer = [];
        }
        cachedWriter = w;
        return text;
    }

    private static JsonException NotANumber(string text) => new($"Can't write {text} as a JSON number");

    private void OpenContainer(char bracket, bool inObject)
    {
        if (_top == JToken.MaxDepth)
        {
            throw new JsonException($"Can't write containers nested deeper than {JToken.MaxDepth} levels (does a container hold itself?)");
        }
        DoValidation(Condition.NotAProperty);
        PutNewline(true);
        Put(bracket);
        if (++_top == ctx_stack.Length)
        {
            Array.Resize(ref ctx_stack, ctx_stack.Length * 2);
        }
        ctx_stack[_top] = new WriterContext { InObject = inObject, InArray = !inObject };
        _current = _top;
        if (PrettyPrint)
        {
            indentation += indent_value;
        }
    }

    private void CloseContainer(Condition condition, char bracket)
    {
        DoValidation(condition);
        PutNewline(false);
        if (_top > 0)
        {
            _top--;
        }
        if (_top == 0)
        {
            // The closed context stays current, so the bracket's indentation follows it.
            has_reached_end = true;
        }
        else
        {
            _current = _top;
            Context.ExpectingValue = false;
        }
        if (PrettyPrint)
        {
            indentation -= indent_value;
        }
        Put(bracket);
    }

    private void DoValidation(Condition cond)
    {
        ref var context = ref Context;
        if (!context.ExpectingValue)
        {
            context.Count++;
        }
        if (!Validate)
        {
            return;
        }
        if (has_reached_end)
        {
            throw new JsonException("A complete JSON symbol has already been written");
        }
        var message = cond switch
        {
            Condition.InArray when !context.InArray => "Can't close an array here",
            Condition.InObject when !context.InObject || context.ExpectingValue => "Can't close an object here",
            Condition.NotAProperty when context.InObject && !context.ExpectingValue => "Expected a property",
            Condition.Property when !context.InObject || context.ExpectingValue => "Can't add a property here",
            Condition.Value when !context.InArray && (!context.InObject || !context.ExpectingValue) => "Can't add a value here",
            _ => null,
        };
        if (message is not null)
        {
            throw new JsonException(message);
        }
    }

    private void PutValue(string text)
    {
        DoValidation(Condition.Value);
        PutNewline(true);
        Put(text);
        Context.ExpectingValue = false;
    }

    private void PutNumber<T>(T number, ReadOnlySpan<char> format)
        where T : ISpanFormattable
    {
        DoValidation(Condition.Value);
        PutNewline(true);
        Span<char> text = stackalloc char[48];
        number.TryFormat(text, out var length, format, CultureInfo.InvariantCulture);
        // A whole float or double keeps a point, so that it reads back as a fraction.
        if (!format.IsEmpty && text[..length].IndexOfAny('.', 'E') < 0)
        {
            text[length++] = '.';
            text[length++] = '0';
        }
        Put(text[..length]);
        Context.ExpectingValue = false;
    }

    private void PutNewline(bool addComma)
    {
        ref var context = ref Context;
        if (addComma && !context.ExpectingValue && context.Count > 1)
        {
            Raw(',');
        }
        if (PrettyPrint && !context.ExpectingValue && HasText)
        {
            Raw('\n');
        }
    }

    // The line-feed rule looks at the text written so far; for a sink that is not a builder, whether anything was.
    private bool HasText => _owned ? _length > 0 : _builder is not null ? _builder.Length > 0 : _wroteToSink;

    private void Indent()
    {
        if (PrettyPrint && !Context.ExpectingValue && indentation > 0)
        {
            Span<char> tabs = stackalloc char[Math.Min(indentation, 64)];
            tabs.Fill('\t');
            for (var left = indentation; left > 0; left -= tabs.Length)
            {
                Raw(tabs[..Math.Min(left, tabs.Length)]);
            }
        }
    }

    private void Put(char c)
    {
        Indent();
        Raw(c);
    }

    private void Put(ReadOnlySpan<char> text)
    {
        Indent();
        Raw(text);
    }

    private void PutString(string str)
    {
        Indent();
        Raw('"');
        ReadOnlySpan<char> rest = str;
        Span<char> escape = stackalloc char[6];
        escape[0] = '\\';
        while (true)
        {
            var special = rest.IndexOfAnyExcept(PlainCharacters);
            if (special < 0)
            {
                Raw(rest);
                break;
            }
            Raw(rest[..special]);
            var c = rest[special];
            escape[1] = c switch
            {
                '\b' => 'b',
                '\t' => 't',
                '\n' => 'n',
                '\f' => 'f',
                '\r' => 'r',
                '"' or '\\' => c,
                _ => 'u',
            };
            if (escape[1] == 'u')
            {
                escape[2] = "0123456789ABCDEF"[c >> 12];
                escape[3] = "0123456789ABCDEF"[(c >> 8) & 0xF];
                escape[4] = "0123456789ABCDEF"[(c >> 4) & 0xF];
                escape[5] = "0123456789ABCDEF"[c & 0xF];
                Raw(escape);
            }
            else
            {
                Raw(escape[..2]);
            }
            rest = rest[(special + 1)..];
        }
        Raw('"');
    }

    private void Raw(char c)
    {
        if (_owned && _length < inst_buffer.Length)
        {
            inst_buffer[_length++] = c;
            return;
        }
        Raw([c]);
    }

    private void Raw(ReadOnlySpan<char> text)
    {
        if (_owned)
        {
            if (_length + text.Length > inst_buffer.Length)
            {
                Grow(text.Length);
            }
            text.CopyTo(inst_buffer.AsSpan(_length));
            _length += text.Length;
        }
        else if (_builder is not null)
        {
            _builder.Append(text);
        }
        else
        {
            writer!.Write(text);
            _wroteToSink = true;
        }
    }

    /// <summary>The owned buffer comes from the shared pool, so a large text costs no chain of small blocks, only its final string.</summary>
    private void Grow(int needed)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(Math.Max(256, inst_buffer.Length * 2), _length + needed));
        inst_buffer.AsSpan(0, _length).CopyTo(larger);
        if (inst_buffer.Length > 0)
        {
            ArrayPool<char>.Shared.Return(inst_buffer);
        }
        inst_buffer = larger;
    }

    /// <summary>The sink of a writer into its own buffer: what is written here joins the JSON text.</summary>
    private sealed class OwnedBufferWriter(JsonWriter owner) : TextWriter
    {
        public override Encoding Encoding => Encoding.Unicode;

        public override IFormatProvider FormatProvider => CultureInfo.InvariantCulture;

        public override void Write(char value) => owner.Raw(value);

        public override void Write(ReadOnlySpan<char> buffer) => owner.Raw(buffer);

        public override void Write(char[] buffer, int index, int count) => owner.Raw(buffer.AsSpan(index, count));

        public override void Write(string? value) => owner.Raw(value);
    }
}
