namespace Pomwicks.Platform.UI.Drawing;

/// <summary>
/// A component beside a <see cref="Label"/> that reshapes its glyphs. Whenever the label rebuilds its mesh it hands
/// every enabled modifier on its object, in component order, its vertex list: six vertices per character of the
/// text (two triangles: upper-left, upper-right, lower-right, lower-right, lower-left, upper-left), rich-text tags,
/// spaces and line breaks included as empty quads, in character order. Changes made to the list are what is drawn.
/// Call <see cref="Graphic.SetVerticesDirty"/> to have the label rebuild (and call the modifiers) again.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(List<UiVertex> vertices);
}
