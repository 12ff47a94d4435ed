namespace Quen;

/// <summary>A table row looked up by a pair of keys; <see cref="ITabItemWith1Key{TKey}.GetKey1"/> is the outer one.</summary>
public interface ITabItemWith2Key<TKey1, TKey2> : ITabItemWith1Key<TKey1>
{
    TKey2 GetKey2();
}
