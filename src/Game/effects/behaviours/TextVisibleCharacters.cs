using Engine;
using Engine.UI;

/// <summary>
/// Hides every character of the text on its object past <see cref="VisibleCharacters"/> (a negative count
/// shows them all). Hidden characters keep their place in the layout: their quads are dropped after it.
/// </summary>
public sealed class TextVisibleCharacters : BaseMeshEffect
{
    private const int VerticesPerCharacter = 4;
    private const int IndicesPerCharacter = 6;

    [Serialized]
    private int visibleCharacters = -1;

    public int VisibleCharacters
    {
        get => visibleCharacters;
        set
        {
            if (visibleCharacters != value)
            {
                visibleCharacters = value;
                Graphic?.SetVerticesDirty();
            }
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || visibleCharacters < 0)
        {
            return;
        }
        vh.Truncate(visibleCharacters * VerticesPerCharacter, visibleCharacters * IndicesPerCharacter);
    }
}
