namespace Orvkit;

/// <summary>The app-analytics SDK as the kit's core uses it: named events with ordered parameters. Main thread.</summary>
public interface IOvAppAnalytics
{
    void LogEvent(string name, params (string Name, object Value)[] parameters);
}
