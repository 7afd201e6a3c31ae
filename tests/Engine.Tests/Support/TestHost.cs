using TestSupport;

namespace Engine.Tests.Support;

/// <summary>The shared headless host with a resource folder of the test's own and, unless asked, settings in memory.</summary>
public sealed class TestHost(bool persistentSettings = false) : HeadlessHost(persistentSettings: persistentSettings);
