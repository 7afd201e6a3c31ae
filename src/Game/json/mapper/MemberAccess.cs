using System.Linq.Expressions;
using System.Reflection;

namespace KelvoPlugin.Data.Json;

/// <summary>
/// Compiled readers, writers and constructors for the mapper's type descriptions, so that mapping a long list
/// costs a delegate call per member instead of a reflection call. Members of value types and read-only fields
/// go through reflection, which writes into the boxed instance itself.
/// </summary>
internal static class MemberAccess
{
    public static Func<object, object?> Getter(MemberInfo member)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var typed = Expression.Convert(instance, member.DeclaringType!);
        var read = member is FieldInfo field ? Expression.Field(typed, field) : Expression.Property(typed, (PropertyInfo)member);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), instance).Compile();
    }

    public static Action<object, object?> Setter(FieldInfo field)
    {
        if (field.DeclaringType!.IsValueType || field.IsInitOnly)
        {
            return field.SetValue;
        }
        return Compile(field.DeclaringType, field.FieldType, (target, value) => Expression.Assign(Expression.Field(target, field), value));
    }

    public static Action<object, object?> Setter(PropertyInfo property)
    {
        if (property.DeclaringType!.IsValueType)
        {
            return property.SetValue;
        }
        return Compile(property.DeclaringType, property.PropertyType, (target, value) => Expression.Assign(Expression.Property(target, property), value));
    }

    /// <summary>A maker of new instances of <paramref name="type"/>; one that raises naming the type when it cannot be made.</summary>
    public static Func<object> Constructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            return () => throw new JsonException($"Can't create an instance of type {type.FullName}: it is abstract, an interface or an open generic type");
        }
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
        {
            return () => throw new JsonException($"Can't create an instance of type {type.FullName}: it has no public parameterless constructor");
        }
        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile();
    }

    private static Action<object, object?> Compile(Type owner, Type memberType, Func<Expression, Expression, Expression> assign)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var value = Expression.Parameter(typeof(object), "value");
        var body = assign(Expression.Convert(instance, owner), Expression.Convert(value, memberType));
        return Expression.Lambda<Action<object, object?>>(body, instance, value).Compile();
    }
}
