namespace KelvoPlugin.Data.Json;

/// <summary>Writes a value of one type into a writer.</summary>
public delegate void ExporterFunc(object? obj, JsonWriter writer);

/// <summary>Writes a <typeparamref name="T"/> into a writer.</summary>
public delegate void ExporterFunc<T>(T obj, JsonWriter writer);
