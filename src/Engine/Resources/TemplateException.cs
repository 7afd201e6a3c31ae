namespace Engine;

/// <summary>A template file that cannot be read: the file, the JSON path and what was expected there.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: at {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }

    public string JsonPath { get; }

    public string Problem { get; }
}
