using Engine;

namespace KelvoUI;

/// <summary>The scroller demo: fills the <see cref="SimpleScroller"/> on its object with <see cref="count"/> random colours.</summary>
public sealed class MyController : Behaviour
{
    /// <summary>How many items the demo lists.</summary>
    public int count = 151;

    protected override void Start()
    {
        var colours = new List<Color>(count);
        for (var i = 0; i < count; i++)
        {
            colours.Add(new Color(Random.Shared.NextSingle(), Random.Shared.NextSingle(), Random.Shared.NextSingle(), 1f));
        }
        GetComponent<SimpleScroller>()?.SetDatas(colours);
    }
}
