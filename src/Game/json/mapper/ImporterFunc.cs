namespace KelvoPlugin.Data.Json;

/// <summary>Converts a plain value that the reader delivered into a value of a target type.</summary>
public delegate object? ImporterFunc(object? input);

/// <summary>Converts a plain value of type <typeparamref name="TJson"/> into a <typeparamref name="TValue"/>.</summary>
public delegate TValue ImporterFunc<TJson, TValue>(TJson input);
