namespace Quillmatch.Platform.Storage;

/// <summary>Integers by key, kept as one record of the save store and saved at once on every change (or with a later save, if that fails).</summary>
public sealed class PreferencesStore
{
    public const string RecordKey = "preferences";

    private readonly SaveStore store;
    private readonly PreferencesRecord record;

    public PreferencesStore(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        record = store.Load(RecordKey, () => new PreferencesRecord());

        // A hand-edited file may say null here; an empty set of preferences is what it means.
        record.values ??= [];
    }

    public bool HasKey(string key) => record.values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => record.values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        record.values[key] = value;
        store.TrySave(RecordKey, record);
    }

    public void DeleteKey(string key)
    {
        if (record.values.Remove(key))
        {
            store.TrySave(RecordKey, record);
        }
    }
}

/// <summary>The saved form of the preferences.</summary>
internal sealed class PreferencesRecord
{
    public Dictionary<string, int> values = [];
}
