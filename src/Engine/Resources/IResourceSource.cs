namespace Engine;

/// <summary>A place resource files are read from: the built-in folder, or a downloaded bundle.</summary>
public interface IResourceSource
{
    /// <summary>A short description for error messages ("built-in resources", "bundle ui_!_1.zip").</summary>
    string Description { get; }

    /// <summary>Whether a file exists at a path relative to the resource root ("UI/MainBoard.json").</summary>
    bool Contains(string relativePath);

    /// <summary>The whole file; throws when it is missing.</summary>
    byte[] ReadAllBytes(string relativePath);
}
