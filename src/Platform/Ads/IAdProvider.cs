namespace PaintPaws.Platform.Ads;

/// <summary>Where advertisements come from. The game ships with a provider of its own house advertisements.</summary>
public interface IAdProvider
{
    bool IsSupported { get; }

    bool IsShowing { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Starts the placement; <paramref name="done"/> is called once with the result.</summary>
    void Show(string placementId, Action<ShowResult> done);
}
