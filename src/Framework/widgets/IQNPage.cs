namespace Quen;

/// <summary>A view of pages that can be told which page to show (the page dots do).</summary>
public interface IQNPage
{
    void ShowPage(int index);
}
