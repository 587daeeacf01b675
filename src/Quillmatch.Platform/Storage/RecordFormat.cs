using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// How records are written as JSON: compact, public fields by their declared names, and the classes each polymorphic
/// field may hold. Records are read by field name: a field the file lacks keeps its default and is noted, a field the
/// record lacks is ignored, and a list entry of an undeclared class is dropped alone and noted; but an object that names
/// none of its fields, or a null where the declaration allows none, makes the file unreadable. One format per store:
/// one thread may write records while another reads them, but each of the two one at a time.
/// </summary>
internal sealed class RecordFormat
{
    private const string TypeNameProperty = "$type";

    private readonly Dictionary<Type, List<Type>> derivedTypesByBase = [];
    private JsonSerializerOptions writeOptions;
    private JsonSerializerOptions readOptions;

    // The fields read so far of each object being read, innermost last, one bit per field.
    private readonly Stack<ulong> fieldsRead = new();
    private readonly List<string> notes = [];
    private Utf8JsonWriter? writer;
    private LongListWriter listWriter;

    // The lists of snapshots the read under way has made, while it is a load whose snapshots are kept for the first save.
    private readonly List<Action> snapshotsRead = [];
    private bool keepingSnapshots;

    public RecordFormat() => BuildOptions();

    public void DeclareDerivedTypes(Type baseType, IReadOnlyCollection<Type> derivedTypes)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        ArgumentNullException.ThrowIfNull(derivedTypes);
        if (!baseType.IsClass)
        {
            throw new ArgumentException($"{baseType.Name} is not a class.", nameof(baseType));
        }

        if (!derivedTypesByBase.TryGetValue(baseType, out var declared))
        {
            declared = [];
        }

        foreach (var type in derivedTypes)
        {
            CheckDerivedType(baseType, type, declared);
            if (!declared.Contains(type))
            {
                declared.Add(type);
            }
        }

        derivedTypesByBase[baseType] = declared;

        // Options freeze on first use, so a new declaration takes effect through fresh options.
        BuildOptions();
    }

    /// <summary>Writes the record as JSON into the buffer, in place of what it held.</summary>
    public void Serialize<T>(T record, ArrayBufferWriter<byte> output)
    {
        output.ResetWrittenCount();
        // The serializer writes well-formed JSON, so the writer need not check every token again.
        writer ??= new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });
        writer.Reset(output);
        JsonSerializer.Serialize(writer, record, writeOptions);
        writer.Flush();
    }

    /// <summary>What the last read noted: fields that took their defaults, entries dropped.</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>The last read dropped list entries of undeclared classes: the file holds more than the record read from it.</summary>
    public bool DroppedEntries { get; private set; }

    /// <summary>
    /// Reads a record, or says why the bytes do not hold one; never throws for bad content. A record loaded to be used
    /// (<paramref name="keepSnapshots"/>) has its snapshots written as a save would write them, on this thread, so the
    /// first save of it serialises only what changed.
    /// </summary>
    public Unreadable? TryDeserialize<T>(ReadOnlySpan<byte> bytes, out T record, bool keepSnapshots = false)
    {
        record = default!;
        DroppedEntries = false;
        fieldsRead.Clear();
        notes.Clear();
        keepingSnapshots = keepSnapshots;
        try
        {
            var read = JsonSerializer.Deserialize<T>(bytes, readOptions);
            if (read is null)
            {
                return new Unreadable(Unreadable.WrongShape, "the file holds null instead of a record");
            }

            record = read;
        }
        catch (Exception e)
        {
            snapshotsRead.Clear();
            return new Unreadable(Diagnose(bytes), e.Message);
        }
        finally
        {
            keepingSnapshots = false;
        }

        KeepSnapshotsRead();
        return null;
    }

    /// <summary>Notes a list just read, whose entries are kept for the first save when they are snapshots of a record loaded to be used.</summary>
    internal void NoteSnapshotsRead<T>(List<T> entries)
    {
        if (keepingSnapshots && LongListWriter.IsSnapshot(typeof(T)))
        {
            var keeper = listWriter;
            snapshotsRead.Add(() => keeper.Keep(entries));
        }
    }

    private void KeepSnapshotsRead()
    {
        try
        {
            foreach (var keep in snapshotsRead)
            {
                keep();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Keeping the bytes only spares a later save work, so it never changes what a load gives: the record stands
            // as read, and a snapshot that cannot be written fails its save then, as it always has.
        }
        finally
        {
            snapshotsRead.Clear();
        }
    }

    internal int ReadDepth => fieldsRead.Count;

    /// <summary>Notes an entry dropped from a list, forgetting the objects of it that were being read.</summary>
    internal void DropEntry(int depth, string note)
    {
        while (fieldsRead.Count > depth)
        {
            fieldsRead.Pop();
        }

        DroppedEntries = true;
        notes.Add(note);
    }

    // Built whole, never lazily, so the thread that writes and the one that reads never race to build them.
    [MemberNotNull(nameof(writeOptions), nameof(readOptions), nameof(listWriter))]
    private void BuildOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // A null where a record declares none possible (a list, a nested record) is a file of the wrong shape.
            RespectNullableAnnotations = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DescribeDeclaredTypes, NoteFieldsRead } },
            Converters = { new CellPositionConverter() },
        };

        // Writing differs from reading only in writing long lists on several threads, to the same bytes.
        listWriter = new LongListWriter(options);
        writeOptions = new JsonSerializerOptions(options) { Converters = { listWriter } };
        readOptions = new JsonSerializerOptions(options) { Converters = { new EntryDroppingListReader(this) } };
    }

    private static void CheckDerivedType(Type baseType, Type type, List<Type> declared)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == baseType || !type.IsAssignableTo(baseType) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete class derived from {baseType.Name}.", nameof(type));
        }

        if (declared.Any(other => other != type && other.Name == type.Name))
        {
            throw new ArgumentException($"Two classes named {type.Name} are declared for {baseType.Name}; the saved type name would not tell them apart.", nameof(type));
        }

        if (type.GetConstructor(Type.EmptyTypes) is null && type.GetConstructors().Length != 1)
        {
            throw new ArgumentException($"{type.Name} needs a parameterless constructor or exactly one public constructor.", nameof(type));
        }
    }

    private void DescribeDeclaredTypes(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        if (derivedTypesByBase.TryGetValue(typeInfo.Type, out var derivedTypes))
        {
            // Only declared classes can be named in a file; an undeclared value fails its save rather than losing its class.
            typeInfo.PolymorphismOptions = new JsonPolymorphismOptions
            {
                TypeDiscriminatorPropertyName = TypeNameProperty,
                UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization,
            };
            foreach (var type in derivedTypes)
            {
                typeInfo.PolymorphismOptions.DerivedTypes.Add(new JsonDerivedType(type, type.Name));
            }
        }

        if (IsDeclaredDerivedType(typeInfo.Type) && typeInfo.Type.GetConstructor(Type.EmptyTypes) is null)
        {
            typeInfo.CreateObject = CreateWithDefaultArguments(typeInfo.Type.GetConstructors().Single());
        }
    }

    // "{}" would otherwise read as a fresh record and could replace a good backup, so an object naming none of its fields
    // is unreadable; one missing some (a file from before they were added, a hand-edited file) keeps their defaults.
    private void NoteFieldsRead(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var tracked = Math.Min(typeInfo.Properties.Count, 64);
        ulong expected = 0;
        for (var index = 0; index < typeInfo.Properties.Count; index++)
        {
            var property = typeInfo.Properties[index];
            RefuseNullEntries(property);
            if (index < tracked && property.Set is not null && property.AttributeProvider?.IsDefined(typeof(AddedLaterAttribute), inherit: false) != true)
            {
                expected |= 1UL << index;
            }
        }

        if (expected == 0)
        {
            return;
        }

        for (var index = 0; index < tracked; index++)
        {
            var property = typeInfo.Properties[index];
            if (property.Set is not { } set)
            {
                continue;
            }

            var bit = 1UL << index;
            property.Set = (owner, value) =>
            {
                fieldsRead.Push(fieldsRead.Pop() | bit);
                set(owner, value);
            };
        }

        typeInfo.OnDeserializing = _ => fieldsRead.Push(0);
        typeInfo.OnDeserialized = _ =>
        {
            var read = fieldsRead.Pop();
            if (read == 0)
            {
                throw new JsonException($"The file names no field of {typeInfo.Type.Name}.");
            }

            for (var index = 0; index < tracked; index++)
            {
                if ((expected & ~read & (1UL << index)) != 0)
                {
                    notes.Add($"{typeInfo.Type.Name} had no \"{typeInfo.Properties[index].Name}\", which takes its default");
                }
            }
        };
    }

    // Entries of a list or map declared without "?" (the saved matches) must not reach the game as null; rows of cells may hold none.
    private static void RefuseNullEntries(JsonPropertyInfo property)
    {
        var nullability = property.AttributeProvider switch
        {
            FieldInfo field => new NullabilityInfoContext().Create(field),
            PropertyInfo member => new NullabilityInfoContext().Create(member),
            _ => null,
        };
        if (nullability is null || !ForbidsNullEntries(nullability) || property.Set is not { } set)
        {
            return;
        }

        property.Set = (owner, value) =>
        {
            if (HoldsForbiddenNull(value, nullability))
            {
                throw new JsonException($"\"{property.Name}\" holds null where it may hold none.");
            }

            set(owner, value);
        };
    }

    private static bool ForbidsNullEntries(NullabilityInfo collection) => Entries(collection) is { } entries
        && ((entries.ReadState == NullabilityState.NotNull && !entries.Type.IsValueType) || ForbidsNullEntries(entries));

    private static bool HoldsForbiddenNull(object? value, NullabilityInfo declared)
    {
        if (Entries(declared) is not { } entries)
        {
            return false;
        }

        IEnumerable? values = value switch
        {
            IDictionary map => map.Values,
            IList list => list,
            _ => null,
        };
        foreach (var entry in values ?? Array.Empty<object>())
        {
            if (entry is null ? entries.ReadState == NullabilityState.NotNull && !entries.Type.IsValueType : HoldsForbiddenNull(entry, entries))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What a list, an array or the values of a map are declared to hold; none for anything else.</summary>
    private static NullabilityInfo? Entries(NullabilityInfo declared)
    {
        if (declared.ElementType is { } element)
        {
            return element;
        }

        var type = declared.Type;
        if (!type.IsGenericType)
        {
            return null;
        }

        var arguments = declared.GenericTypeArguments;
        return arguments.Length switch
        {
            1 when Implements(type, typeof(IList<>)) => arguments[0],
            2 when Implements(type, typeof(IDictionary<,>)) => arguments[1],
            _ => null,
        };
    }

    private static bool Implements(Type type, Type genericInterface) =>
        type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == genericInterface);

    // A declared class such as a match state takes only links to live objects, which are not saved, so it is rebuilt without them.
    private static Func<object> CreateWithDefaultArguments(ConstructorInfo constructor)
    {
        var arguments = constructor.GetParameters()
            .Select(parameter => parameter.ParameterType.IsValueType ? Activator.CreateInstance(parameter.ParameterType) : null)
            .ToArray();
        return () => constructor.Invoke(arguments);
    }

    private bool IsDeclaredDerivedType(Type type) => derivedTypesByBase.Values.Any(types => types.Contains(type));

    private string Diagnose(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return DiagnoseContent(bytes.Trim(" \t\r\n"u8));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException)
        {
            return Unreadable.NotJson;
        }
    }

    private string DiagnoseContent(ReadOnlySpan<byte> content)
    {
        if (content.IsEmpty)
        {
            return Unreadable.Empty;
        }

        if (!content.ContainsAnyExcept((byte)0))
        {
            return Unreadable.Zeros;
        }

        // JSON is UTF-8 text; a reader would otherwise stop on the first bad byte inside a name such as "$type".
        if (!IsUtf8AllButATornLastCharacter(content))
        {
            return Unreadable.NotJson;
        }

        if (IsJson(content, isFinalBlock: true))
        {
            return NamesUndeclaredType(content) ? Unreadable.UnknownType : Unreadable.WrongShape;
        }

        // A torn write leaves the beginning of a valid document.
        return IsJson(content, isFinalBlock: false) ? Unreadable.Truncated : Unreadable.NotJson;
    }

    private static bool IsUtf8AllButATornLastCharacter(ReadOnlySpan<byte> content)
    {
        for (var cut = 0; cut < 4 && cut <= content.Length; cut++)
        {
            if (Utf8.IsValid(content[..^cut]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsJson(ReadOnlySpan<byte> content, bool isFinalBlock)
    {
        var reader = new Utf8JsonReader(content, isFinalBlock, default);
        try
        {
            while (reader.Read())
            {
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    internal bool NamesUndeclaredType(ReadOnlySpan<byte> content)
    {
        var reader = new Utf8JsonReader(content);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(TypeNameProperty) && reader.Read()
                && (reader.TokenType != JsonTokenType.String || !IsDeclaredTypeName(reader.GetString())))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsDeclaredTypeName(string? name) => derivedTypesByBase.Values.Any(types => types.Any(type => type.Name == name));
}
