namespace Bench;

/// <summary>One named benchmark; the program finds every implementation by reflection.</summary>
public interface IBenchCommand
{
    /// <summary>The word that selects this command on the command line.</summary>
    string Name { get; }

    /// <summary>One line shown in the command list.</summary>
    string Summary { get; }

    /// <summary>Runs the benchmark and prints its figures; returns the process exit code.</summary>
    int Run(string[] args);
}
