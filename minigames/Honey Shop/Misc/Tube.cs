namespace MG.HoneyShop;

/// <summary>Marks the tube of the scene; it has no fields or behaviour.</summary>
public class Tube
{
}
