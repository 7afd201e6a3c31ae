namespace Engine.Tests.Core;

/// <summary>Tests that listen to the whole process's log or console (its sinks, its switch, standard error) run alone.</summary>
[CollectionDefinition(nameof(ProcessWideLog), DisableParallelization = true)]
public sealed class ProcessWideLog
{
}
