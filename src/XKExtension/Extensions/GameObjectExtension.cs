using System.Collections;
using Engine;

namespace XKExtension;

public static class GameObjectExtension
{
    /// <summary>The object's component of type <typeparamref name="T"/>, added when it has none.</summary>
    public static T AddUniqueComponent<T>(this GameObject obj) where T : Component => obj.GetOrAddComponent<T>();

    public static void SetActive<T>(this IEnumerable<T> list, bool isActive) where T : Component
    {
        foreach (var component in list) component.gameObject.SetActive(isActive);
    }

    /// <summary>Activates the objects one by one, <paramref name="time"/> seconds of game time apart, and waits once more after the last.</summary>
    public static IEnumerator IEActive<T>(this IEnumerable<T> list, float time) where T : Component
    {
        foreach (var component in list)
        {
            component.gameObject.SetActive(true);
            yield return new WaitForSeconds(time);
        }
    }
}
