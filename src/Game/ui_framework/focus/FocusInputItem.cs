using Engine;
using Engine.UI;

namespace KelvoPlugin.Focus;

/// <summary>
/// An input field's focus item: while it holds the focus the field keeps its text, taking what is typed
/// while editing and putting it back when anything else changes the field.
/// </summary>
public sealed class FocusInputItem : FocusItem
{
    /// <summary>The field; the one on the same object when left empty.</summary>
    public InputField? inputItem;

    /// <summary>The text kept while focused.</summary>
    public string strInput = "";

    public bool isFoucsed;

    public override void OnFocused()
    {
        base.OnFocused();
        isFoucsed = true;
        strInput = inputItem?.Value ?? "";
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        isFoucsed = false;
    }

    protected override void Awake()
    {
        base.Awake();
        inputItem ??= GetComponent<InputField>();
        if (inputItem is null)
        {
            Log.Error($"FocusInputItem on \"{Name}\" has no input field on its object and none assigned");
        }
    }

    protected override void Update()
    {
        if (!isFoucsed || inputItem is null)
        {
            return;
        }
        if (inputItem.IsFocused)
        {
            strInput = inputItem.Value;
        }
        else if (inputItem.Value != strInput)
        {
            inputItem.Value = strInput;
        }
    }
}
