using Engine;

namespace KelvoUI;

/// <summary>The naming rule that turns a template child's name into bound fields.</summary>
public interface IAutoBindRuleHelper
{
    /// <summary>
    /// Whether <paramref name="target"/> is bound; appends one field name and one component type name per
    /// binding to the two lists.
    /// </summary>
    bool IsValidBind(Transform target, List<string> filedNames, List<string> componentTypeNames);
}
