namespace Quen;

/// <summary>Marks a row type of a configuration table: a plain class with public fields named as the text's members.</summary>
public interface ITabItem
{
}
