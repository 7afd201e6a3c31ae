using System.Globalization;
using System.Reflection;
using Engine;

/// <summary>
/// A public field or property of a component, named in data, read and written with a few conversions
/// (anything to text, text to whole and decimal numbers, decimals to whole numbers rounded half to even).
/// </summary>
[Serializable]
public sealed class PropertyReference
{
    private static readonly int s_Hash = "PropertyBinding".GetHashCode(StringComparison.Ordinal);

    [Serialized]
    private Component? mTarget;

    [Serialized]
    private string? mName;

    [NonSerialized]
    private FieldInfo? mField;

    [NonSerialized]
    private PropertyInfo? mProperty;

    public PropertyReference()
    {
    }

    public PropertyReference(Component? target, string? fieldName)
    {
        mTarget = target;
        mName = fieldName;
    }

    public Component? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            Reset();
        }
    }

    public string? name
    {
        get => mName;
        set
        {
            mName = value;
            Reset();
        }
    }

    public bool isValid => mTarget.Exists() && !string.IsNullOrEmpty(mName);

    public bool isEnabled => mTarget.Exists() && (mTarget is not Behaviour b || b.Enabled);

    public void Set(Component? target, string? methodName)
    {
        mTarget = target;
        mName = methodName;
        Reset();
    }

    public void Clear()
    {
        mTarget = null;
        mName = null;
        Reset();
    }

    /// <summary>Forgets the member found, so the next use looks it up again.</summary>
    public void Reset()
    {
        mField = null;
        mProperty = null;
    }

    /// <summary>A readable property's value, else the field's; none when there is neither.</summary>
    public object? Get()
    {
        LookUp();
        if (mProperty is not null)
        {
            return mProperty.CanRead ? mProperty.GetValue(mTarget) : null;
        }
        return mField?.GetValue(mTarget);
    }

    /// <summary>Writes a value, converted to the member's type; false when there is no member or no way to convert.</summary>
    public bool Set(object? value)
    {
        LookUp();
        if (mField is null && mProperty is null)
        {
            return false;
        }
        if (value is null)
        {
            try
            {
                if (mField is not null)
                {
                    mField.SetValue(mTarget, null);
                }
                else
                {
                    mProperty!.SetValue(mTarget, null);
                }
                return true;
            }
            catch (Exception e) when (e is ArgumentException or MethodAccessException or TargetException)
            {
                return false;
            }
        }
        if (!Convert(ref value))
        {
            Log.Error($"Unable to convert {value!.GetType()} to {GetPropertyType()}");
            return false;
        }
        if (mField is not null)
        {
            mField.SetValue(mTarget, value);
            return true;
        }
        if (mProperty is { CanWrite: true })
        {
            mProperty.SetValue(mTarget, value);
            return true;
        }
        return false;
    }

    public Type GetPropertyType() => mProperty?.PropertyType ?? mField?.FieldType ?? typeof(void);

    /// <summary>Converts a value for this member; a missing value only suits a member of a class type.</summary>
    public bool Convert(ref object? value)
    {
        if (!mTarget.Exists())
        {
            return false;
        }
        LookUp();
        var to = GetPropertyType();
        if (value is null)
        {
            return !to.IsValueType && to != typeof(void);
        }
        return Convert(ref value, value.GetType(), to);
    }

    public static bool Convert(ref object? value, Type to) => Convert(ref value, value?.GetType() ?? to, to);

    /// <summary>Whether a missing value of type <paramref name="from"/> converts to <paramref name="to"/>.</summary>
    public static bool Convert(Type from, Type to)
    {
        object? value = null;
        return Convert(ref value, from, to);
    }

    public static bool Convert(ref object? value, Type from, Type to)
    {
        if (to.IsAssignableFrom(from))
        {
            return true;
        }
        if (to == typeof(string))
        {
            value = value is null ? "null" : System.Convert.ToString(value, CultureInfo.InvariantCulture);
            return true;
        }
        if (value is null)
        {
            return false;
        }
        if (to == typeof(int))
        {
            switch (value)
            {
                case string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                    value = i;
                    return true;
                case float f:
                    value = (int)MathF.Round(f);
                    return true;
                default:
                    return false;
            }
        }
        if (to == typeof(float) && value is string text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            value = number;
            return true;
        }
        return false;
    }

    public override bool Equals(object? obj) => obj switch
    {
        null => !isValid,
        PropertyReference other => ReferenceEquals(mTarget, other.mTarget) && mName == other.mName,
        _ => false,
    };

    public override int GetHashCode() => s_Hash;

    public override string? ToString() => ToString(mTarget, mName);

    /// <summary>"Type.member" with the type's last name part; none without a component.</summary>
    public static string? ToString(Component? comp, string? property)
    {
        if (comp is null)
        {
            return null;
        }
        return EventDelegate.ShortTypeName(comp.GetType()) + (string.IsNullOrEmpty(property) ? ".[property]" : "." + property);
    }

    private void LookUp()
    {
        if (mField is null && mProperty is null && isValid)
        {
            var type = mTarget!.GetType();
            mField = type.GetField(mName!);
            mProperty = type.GetProperty(mName!);
        }
    }
}
