using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>An element index outside an array.</summary>
public class JIndexOutOfRangeException : JsonException
{
    /// <summary>The index does not name an element of the array.</summary>
    public JIndexOutOfRangeException(JArray array, int index)
        : base(string.Create(CultureInfo.InvariantCulture, $"Index {index} out of array range! (count={array.Count},name=\"{array.Name}\")"))
    {
    }

    /// <summary>An error with the given message.</summary>
    public JIndexOutOfRangeException(string message)
        : base(message)
    {
    }
}
