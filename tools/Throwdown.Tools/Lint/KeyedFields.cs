using System.Collections;
using System.Reflection;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// Finds the string fields marked with <see cref="ContentKeyAttribute"/> in a component or an authored record
/// and checks each key. Plain data the object holds (nested records, lists of them) is walked too; engine
/// objects and other components are not followed, each is checked where it lives.
/// </summary>
public static class KeyedFields
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Check(object root, string where, ContentCatalogue catalogue, LintReport report,
        Func<ContentKeyKind, string, string?>? extraCheck = null)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Walk(root, where, catalogue, report, extraCheck, seen, depth: 0);
    }

    private static void Walk(object value, string where, ContentCatalogue catalogue, LintReport report,
        Func<ContentKeyKind, string, string?>? extraCheck, HashSet<object> seen, int depth)
    {
        if (depth > 8 || !seen.Add(value)) return;
        for (var type = value.GetType(); type != null && type != typeof(object) && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                var fieldValue = field.GetValue(value);
                if (fieldValue == null) continue;
                var name = $"{where}.{field.Name}";
                // An optional choice (a nullable enum) holds its enum boxed: judged by the enum's own members.
                var enumType = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
                if (fieldValue is Enum e && !enumType.IsDefined(typeof(FlagsAttribute), false) && !Enum.IsDefined(enumType, e))
                {
                    report.Add(name, $"{Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)} is no {enumType.Name}");
                    continue;
                }
                if (fieldValue is string s)
                {
                    if (field.GetCustomAttribute<ContentKeyAttribute>() is { } key)
                    {
                        catalogue.Check(report, name, key.Kind, s);
                        if (extraCheck?.Invoke(key.Kind, s) is { } problem) report.Add(name, problem);
                    }
                    continue;
                }
                if (fieldValue is IList list && IsAuthoredData(ElementType(field.FieldType)))
                {
                    for (int i = 0; i < list.Count; i++)
                        if (list[i] is { } item) Walk(item, $"{name}[{i}]", catalogue, report, extraCheck, seen, depth + 1);
                }
                else if (IsAuthoredData(field.FieldType))
                {
                    Walk(fieldValue, name, catalogue, report, extraCheck, seen, depth + 1);
                }
            }
        }
    }

    private static Type? ElementType(Type t) =>
        t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericArguments().Length == 1 ? t.GetGenericArguments()[0] : null;

    /// <summary>A record the game authors: a class of the game's own assembly that is no component or delegate.</summary>
    private static bool IsAuthoredData(Type? t) =>
        t != null && t.IsClass && t.Assembly == typeof(ContentKeyAttribute).Assembly &&
        !typeof(Component).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t);
}
