using static vantrel.GunParts;

namespace vantrel;

/// <summary>Shell-fed guns: the combat shotgun, the pump action with its fore-end and the double barrel.</summary>
public static class ShotgunShapes
{
    public static GunShape Shotgun(Transform model, WeaponKind kind)
    {
        var shape = new GunShape();
        bool twin = kind == WeaponKind.DoubleBarrel;
        Box(model, "Receiver", new Vector3(0f, 0.05f, 0.06f), new Vector3(0.055f, 0.08f, 0.2f), kind == WeaponKind.Shotgun ? Polymer : Metal);
        if (twin)
        {
            Tube(model, "BarrelL", new Vector3(-0.017f, 0.07f, 0.42f), 0.017f, 0.56f, Steel);
            Tube(model, "BarrelR", new Vector3(0.017f, 0.07f, 0.42f), 0.017f, 0.56f, Steel);
        }
        else
        {
            Tube(model, "Barrel", new Vector3(0f, 0.075f, 0.42f), 0.018f, 0.56f, DarkMetal);
            Tube(model, "Tube", new Vector3(0f, 0.04f, 0.38f), 0.014f, 0.46f, Metal);
        }
        var stockColour = kind == WeaponKind.Shotgun ? Polymer : Wood;
        Box(model, "Grip", new Vector3(0f, -0.03f, -0.02f), new Vector3(0.04f, 0.1f, 0.05f), stockColour, new Vector3(-20f, 0f, 0f));
        Box(model, "Stock", new Vector3(0f, 0.0f, -0.26f), new Vector3(0.05f, 0.1f, 0.3f), stockColour, new Vector3(8f, 0f, 0f));
        shape.magazine = Magazine(model);
        // The fore-end the pump works (or the wooden fore-end of the double barrel).
        Box(shape.magazine, "ForeEnd", new Vector3(0f, 0.04f, 0.3f), new Vector3(0.05f, 0.05f, 0.16f), kind == WeaponKind.PumpAction ? Wood : stockColour);
        if (twin)
        {
            // A muzzle per barrel (the left one is the model's muzzle), and the two shells seen in the open breech.
            shape.muzzle = Muzzle(model, new Vector3(-0.017f, 0.07f, 0.71f), 0.12f);
            shape.extras.Add(Muzzle(model, new Vector3(0.017f, 0.07f, 0.71f), 0.12f));
            shape.extras.Add(Tube(shape.magazine, "ShellL", new Vector3(-0.017f, 0.07f, 0.13f), 0.015f, 0.02f, Red));
            shape.extras.Add(Tube(shape.magazine, "ShellR", new Vector3(0.017f, 0.07f, 0.13f), 0.015f, 0.02f, Red));
            shape.support = new Vector3(0f, 0.0f, 0.3f);
            return shape;
        }
        var shell = Tube(model, "HandShell", new Vector3(-0.05f, -0.06f, 0.1f), 0.011f, 0.06f, Red);
        shell.gameObject.SetActive(false);
        shape.extras.Add(shell);
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.07f, 0.72f), 0.14f);
        shape.support = new Vector3(0f, 0.0f, 0.3f);
        return shape;
    }
}
