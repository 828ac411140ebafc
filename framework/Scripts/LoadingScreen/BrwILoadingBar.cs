namespace BRW.LoadingScreen;

/// <summary>What a loading view needs of its progress bar: a fill value 0..1 it sets every frame. Main thread.</summary>
public interface BrwILoadingBar
{
    float Value { get; set; }
}
