namespace DorirudOrorizo.Ads.House;

/// <summary>The state of one part of the network after it started.</summary>
public sealed record AdapterStatus(string Name, bool IsReady, string Description);

/// <summary>What starting the network reported, part by part.</summary>
public sealed record NetworkStatus(IReadOnlyList<AdapterStatus> Adapters);
