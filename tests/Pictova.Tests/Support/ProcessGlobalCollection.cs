namespace Pictova.Tests.Support;

/// <summary>
/// Test classes run in parallel. A class that changes what the whole process shares (environment variables, the one
/// real window, the display's pointer under xdotool) joins this collection, which runs alone after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessGlobalCollection
{
    public const string Name = "Process-global state";
}
