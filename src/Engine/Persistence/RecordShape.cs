using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Persistence;

/// <summary>
/// The field layout of a record type, worked out once per type: saving and loading happen often
/// enough (every checkpoint) that reflecting each time would be wasted work.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> mCache = new();

    private readonly Dictionary<string, RecordField> mByName;

    private RecordShape(Type type, RecordField[] fields)
    {
        Type = type;
        Fields = fields;
        mByName = new Dictionary<string, RecordField>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            mByName[field.Name] = field;
        }
    }

    public Type Type { get; }

    /// <summary>Fields in declared order, base class fields first.</summary>
    public RecordField[] Fields { get; }

    public static RecordShape For(Type type) => Build(type, new HashSet<Type>());

    public bool TryGetField(string name, out RecordField field) => mByName.TryGetValue(name, out field!);

    public object CreateInstance() => Activator.CreateInstance(Type)!;

    internal static RecordShape Build(Type type, HashSet<Type> building)
    {
        if (mCache.TryGetValue(type, out var cached))
        {
            return cached;
        }
        CheckRecordType(type);
        // A record that contains itself would need an endless chain of blank records, both when
        // writing a missing one and when reading one back.
        if (!building.Add(type))
        {
            throw new NotSupportedException($"Record type {type.Name} contains itself; records must form a tree.");
        }
        var fields = new List<RecordField>();
        foreach (var info in DeclaredFields(type))
        {
            fields.Add(new RecordField(info, ValueShape.For(info.FieldType, building)));
        }
        building.Remove(type);
        if (fields.Count == 0 && type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Length > 0)
        {
            // Only fields are stored; a properties-only type would save as {} and lose everything.
            throw new NotSupportedException($"Record type {type.Name} has properties but no public fields; records store fields.");
        }
        return mCache.GetOrAdd(type, new RecordShape(type, fields.ToArray()));
    }

    private static void CheckRecordType(Type type)
    {
        // Framework types (DateTime, Guid, dictionaries...) have no public fields, so they would
        // silently save as {} and lose their value; refuse them instead.
        var isFrameworkType = type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
        if (type.IsPrimitive || type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef
            || type.IsArray || type.IsGenericTypeDefinition || type.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(type) || isFrameworkType)
        {
            throw new NotSupportedException($"Type {type.FullName} cannot be stored in a record.");
        }
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new NotSupportedException($"Record type {type.FullName} needs a public parameterless constructor.");
        }
    }

    private static IEnumerable<FieldInfo> DeclaredFields(Type type)
    {
        // GetFields makes no promise about order; the metadata token follows declaration order
        // within one type, and walking from the base class down keeps inherited fields first.
        var chain = new Stack<Type>();
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            chain.Push(current);
        }
        foreach (var level in chain)
        {
            var declared = level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var info in declared)
            {
                yield return info;
            }
        }
    }
}
