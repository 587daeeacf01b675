namespace Quillmatch.Platform.Analytics;

/// <summary>What the dependency check of the analytics log found.</summary>
public enum AnalyticsStatus
{
    /// <summary>Events can be kept.</summary>
    Available,

    /// <summary>The run has no analytics log.</summary>
    Missing,

    /// <summary>The folder of the log file does not exist and cannot be made.</summary>
    NoDataFolder,

    /// <summary>The log file cannot be opened for appending.</summary>
    NotWritable,
}
