using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Engine;

namespace KelvoUI;

/// <summary>
/// Calls a screen's optional instance method "OnUIShowArgs" (public or not) with the show arguments spread
/// into its parameters. An argument fits a parameter of its own type or a base of it, a primitive fits by
/// C#'s implicit numeric widening (an int reaches a long or float parameter), and none fits any parameter
/// that can be none.
/// </summary>
internal static class ShowArgsDispatch
{
    private const string MethodName = "OnUIShowArgs";

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> Methods = new();

    private static readonly Dictionary<Type, Type[]> Widening = new()
    {
        [typeof(sbyte)] = [typeof(short), typeof(int), typeof(long), typeof(float), typeof(double), typeof(decimal)],
        [typeof(byte)] = [typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal)],
        [typeof(short)] = [typeof(int), typeof(long), typeof(float), typeof(double), typeof(decimal)],
        [typeof(ushort)] = [typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal)],
        [typeof(int)] = [typeof(long), typeof(float), typeof(double), typeof(decimal)],
        [typeof(uint)] = [typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal)],
        [typeof(long)] = [typeof(float), typeof(double), typeof(decimal)],
        [typeof(ulong)] = [typeof(float), typeof(double), typeof(decimal)],
        [typeof(char)] = [typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal)],
        [typeof(float)] = [typeof(double)],
    };

    /// <summary>
    /// Refuses, before anything is shown, a missing template and arguments that a screen behaviour on one
    /// of the templates' roots declares "OnUIShowArgs" for but cannot take.
    /// </summary>
    /// <exception cref="ArgumentNullException">A template is missing.</exception>
    /// <exception cref="InvalidOperationException">The screen and the two signatures, when they do not fit.</exception>
    public static void Check(IReadOnlyList<GameObject> templates, object?[]? args)
    {
        foreach (var template in templates)
        {
            ArgumentNullException.ThrowIfNull(template, "template (a missing screen template cannot be shown)");
            foreach (var behaviour in template.GetComponents<IUIStackBehaviour>())
            {
                Resolve(behaviour.GetType(), args ?? []);
            }
        }
    }

    /// <summary>Calls the behaviour's "OnUIShowArgs" that takes the arguments; nothing when its class has none.</summary>
    public static void Invoke(IUIStackBehaviour behaviour, object?[]? args)
    {
        args ??= [];
        var method = Resolve(behaviour.GetType(), args);
        if (method is null)
        {
            return;
        }
        var parameters = method.GetParameters();
        var values = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            values[i] = Convert(args[i], parameters[i].ParameterType);
        }
        try
        {
            method.Invoke(behaviour, values);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    private static MethodInfo? Resolve(Type type, object?[] args)
    {
        var methods = Methods.GetOrAdd(type, t => t
            .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == MethodName)
            .ToArray());
        if (methods.Length == 0)
        {
            return null;
        }
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (parameters.Length == args.Length && parameters.Select((p, i) => Fits(args[i], p.ParameterType)).All(f => f))
            {
                return method;
            }
        }
        var declared = string.Join(" or ", methods.Select(m => $"({string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name))})"));
        var given = string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
        throw new InvalidOperationException($"{type.Name}.{MethodName} takes {declared}, but the show call gave ({given})");
    }

    private static bool Fits(object? arg, Type parameter)
    {
        if (arg is null)
        {
            return !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null;
        }
        var target = Nullable.GetUnderlyingType(parameter) ?? parameter;
        return target.IsInstanceOfType(arg) || (Widening.TryGetValue(arg.GetType(), out var wider) && wider.Contains(target));
    }

    private static object? Convert(object? arg, Type parameter)
    {
        var target = Nullable.GetUnderlyingType(parameter) ?? parameter;
        return arg is null || target.IsInstanceOfType(arg) ? arg : System.Convert.ChangeType(arg, target, CultureInfo.InvariantCulture);
    }
}
