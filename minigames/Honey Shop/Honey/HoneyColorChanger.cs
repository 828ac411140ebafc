using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>On an obstacle piece: when the obstacle is touched, the stream and the jar take this colour mode.</summary>
public class HoneyColorChanger : Component
{
    public Honey.ColorMode colorMode;

    protected override void Start()
    {
        if (GetComponent<SimpleObstacle>() is { } obstacle)
        {
            obstacle.OnTouched += OnTouched;
        }
    }

    private void OnTouched()
    {
        SceneManager.FindObjectOfType<Honey>()?.ChangeColorMode(colorMode);
        SceneManager.FindObjectOfType<JarHoney>()?.SetColor(colorMode, 1.2f);
    }
}
