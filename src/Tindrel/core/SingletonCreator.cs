using System.Reflection;

namespace Tindrel.Core;

/// <summary>Builds plain single instances through their parameterless constructor, public or not.</summary>
public static class SingletonCreator
{
    /// <summary>Builds a T, runs its init hook and returns it. Nothing is stored.</summary>
    public static T CreateSingleton<T>() where T : class, ISingleton
    {
        T instance = Construct<T>();
        instance.OnSingletonInit();
        return instance;
    }

    /// <summary>Builds a T without running its hook; the constructor's own exception passes unwrapped.</summary>
    internal static T Construct<T>() where T : class
    {
        ConstructorInfo? constructor = typeof(T)
            .GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(c => c.GetParameters().Length == 0);
        if (constructor is null)
        {
            throw new InvalidOperationException("缺少构造函数   " + typeof(T).FullName);
        }
        return (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
    }
}
