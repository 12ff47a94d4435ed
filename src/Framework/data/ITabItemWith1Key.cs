namespace Quen;

/// <summary>A table row looked up by one key.</summary>
public interface ITabItemWith1Key<TKey> : ITabItem
{
    TKey GetKey1();
}
