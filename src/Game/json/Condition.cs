namespace KelvoPlugin.Data.Json;

/// <summary>What a writer call needs of the context it writes into.</summary>
internal enum Condition
{
    InArray = 0,
    InObject = 1,
    NotAProperty = 2,
    Property = 3,
    Value = 4,
}
