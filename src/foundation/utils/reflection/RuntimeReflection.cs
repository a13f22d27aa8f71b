/*
 * Finds a method, field or property by name through reflection, then calls, reads or writes it; a
 * name that is not found throws a missing-member exception. The lookup starts either from the
 * object's run-time type or from a type argument, and that choice decides which private members
 * can be seen. The methods named after component events are thin wrappers over CallPrivate.
 */
using System.Reflection;

namespace Veltrane.Tessom.Utils;

/// <summary>Reaches members by name whatever their access, so that tools can drive a component by hand.</summary>
public static class RuntimeReflection
{
    private const BindingFlags AnyAccess = BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags _baseFlags = BindingFlags.Instance | AnyAccess;

    /// <summary>
    /// Searches T, not the object's run-time type, so a private method of a base class is reached
    /// by giving that base as T. The lookup goes by name alone, and overloads make it ambiguous and
    /// throw. DoNotWrapExceptions lets an error of the called method arrive as it is, without a
    /// TargetInvocationException around it.
    /// </summary>
    public static object? CallPrivate<T>(string methodName, T objectRef, params object?[] parameters) =>
        (
            typeof(T).GetMethod(methodName, _baseFlags) ?? throw new MissingMethodException(typeof(T).Name, methodName)
        ).Invoke(objectRef, BindingFlags.DoNotWrapExceptions, null, parameters, null);

    /// <summary>
    /// Starts from the run-time type, where reflection does not show the private fields of base
    /// classes. For those, use the form with TInstance and name the declaring class.
    /// </summary>
    public static T? GetValue<T>(string valueName, object objectRef) =>
        As<T>(Field(objectRef.GetType(), valueName).GetValue(objectRef));

    public static TReturn? GetValue<TReturn, TInstance>(string valueName, TInstance objectRef) =>
        As<TReturn>(Field(typeof(TInstance), valueName).GetValue(objectRef));

    public static T? GetProp<T>(string valueName, object objectRef) =>
        As<T>(Property(objectRef.GetType(), valueName).GetValue(objectRef));

    public static TReturn? GetProp<TReturn, TInstance>(string propName, TInstance objectRef) =>
        As<TReturn>(Property(typeof(TInstance), propName).GetValue(objectRef));

    public static void SetProp<TObject, TValue>(string propName, TObject objectRef, TValue value) =>
        Property(typeof(TObject), propName).SetValue(objectRef, value);

    public static void SetValue(string valueName, object objectRef, object? parameter) =>
        Field(objectRef.GetType(), valueName).SetValue(objectRef, parameter);

    /// <summary>
    /// A static field has no instance, hence the null target. The field must be declared in T
    /// itself, since inherited statics are not searched.
    /// </summary>
    public static void SetStaticValue<T>(string valueName, object? parameter) =>
        Field(typeof(T), valueName, BindingFlags.Static | AnyAccess).SetValue(null, parameter);

    /// <summary>
    /// In this and the following wrappers, the wrapper's own name is the name looked up, so
    /// renaming one changes which method it calls.
    /// </summary>
    public static void OnAwake<T>(T parameter) => CallPrivate(nameof(OnAwake), parameter);

    public static void OnStart<T>(T parameter) => CallPrivate(nameof(OnStart), parameter);

    public static void Update<T>(T parameter) => CallPrivate(nameof(Update), parameter);

    public static void FixedUpdate<T>(T parameter) => CallPrivate(nameof(FixedUpdate), parameter);

    public static void OnEnable<T>(T parameter) => CallPrivate(nameof(OnEnable), parameter);

    public static void OnDisable<T>(T parameter) => CallPrivate(nameof(OnDisable), parameter);

    public static void OnDestroy<T>(T parameter) => CallPrivate(nameof(OnDestroy), parameter);

    // The engine itself sends a component neither contacts nor the quit: these reach methods of the component's own.
    public static void OnOverlapBegin<T>(T parameter, Component other) =>
        CallPrivate(nameof(OnOverlapBegin), parameter, other);

    public static void OnOverlapStay<T>(T parameter, Component other) =>
        CallPrivate(nameof(OnOverlapStay), parameter, other);

    public static void OnOverlapEnd<T>(T parameter, Component other) =>
        CallPrivate(nameof(OnOverlapEnd), parameter, other);

    /// <summary>
    /// As the contact is typed as object, it is passed as a single argument even when it is an
    /// array.
    /// </summary>
    public static void OnContactBegin<T>(T parameter, object contact) =>
        CallPrivate(nameof(OnContactBegin), parameter, contact);

    public static void OnContactStay<T>(T parameter, object contact) =>
        CallPrivate(nameof(OnContactStay), parameter, contact);

    public static void OnContactEnd<T>(T parameter, object contact) =>
        CallPrivate(nameof(OnContactEnd), parameter, contact);

    public static void OnQuit<T>(T parameter) => CallPrivate(nameof(OnQuit), parameter);

    private static FieldInfo Field(Type type, string name, BindingFlags flags = _baseFlags) =>
        type.GetField(name, flags) ?? throw new MissingFieldException(type.Name, name);

    private static PropertyInfo Property(Type type, string name) =>
        type.GetProperty(name, _baseFlags) ?? throw new MissingMemberException(type.Name, name);

    /// <summary>
    /// A null becomes the default, so a null read as int gives 0. Other values are cast, not
    /// converted: a boxed int read as long throws InvalidCastException.
    /// </summary>
    private static T? As<T>(object? value) => value is null ? default : (T)value;
}
