/// <summary>Inspector data: an enumeration field edited as a set of flags. Nothing in the game reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
}
