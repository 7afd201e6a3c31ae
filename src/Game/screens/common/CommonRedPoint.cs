using Engine;

namespace UI;

/// <summary>The red dot on a button that has something new.</summary>
public sealed class CommonRedPoint : Behaviour
{
    /// <summary>The dot.</summary>
    public GameObject? goRedPoint;

    /// <summary>Shows the dot exactly when <paramref name="isShow"/> is set.</summary>
    public void SetRedPoint(bool isShow)
    {
        if (goRedPoint.Exists())
        {
            goRedPoint!.SetActive(isShow);
        }
    }
}
