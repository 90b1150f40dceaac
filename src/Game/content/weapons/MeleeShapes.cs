using static vantrel.GunParts;

namespace vantrel;

/// <summary>Weapons held in the fist: the knife, the axe, the baseball bat and the riot shield.</summary>
public static class MeleeShapes
{
    public static GunShape Melee(Transform model, WeaponKind kind)
    {
        var shape = new GunShape();
        switch (kind)
        {
            case WeaponKind.Knife:
                Post(model, "Handle", new Vector3(0f, 0.02f, 0f), 0.014f, 0.1f, Polymer);
                Box(model, "Guard", new Vector3(0f, 0.075f, 0f), new Vector3(0.012f, 0.012f, 0.05f), Steel);
                Box(model, "Blade", new Vector3(0f, 0.16f, 0.005f), new Vector3(0.004f, 0.16f, 0.028f), Steel);
                break;
            case WeaponKind.Axe:
                Post(model, "Handle", new Vector3(0f, 0.12f, 0f), 0.015f, 0.42f, Wood);
                Box(model, "Head", new Vector3(0f, 0.3f, 0.05f), new Vector3(0.02f, 0.06f, 0.13f), Steel);
                Box(model, "Edge", new Vector3(0f, 0.3f, 0.12f), new Vector3(0.012f, 0.11f, 0.02f), White);
                break;
            case WeaponKind.Bat:
                Post(model, "Handle", new Vector3(0f, 0.05f, 0f), 0.016f, 0.24f, Wood);
                Post(model, "Barrel", new Vector3(0f, 0.36f, 0f), 0.032f, 0.42f, Wood);
                Ball(model, "End", new Vector3(0f, 0.57f, 0f), new Vector3(0.064f, 0.03f, 0.064f), Wood);
                Post(model, "Knob", new Vector3(0f, -0.075f, 0f), 0.022f, 0.012f, Wood);
                break;
            default: // the shield
                Box(model, "Plate", new Vector3(0f, 0.05f, 0.1f), new Vector3(0.5f, 0.8f, 0.03f), new Color(0.12f, 0.14f, 0.18f));
                Box(model, "Window", new Vector3(0f, 0.28f, 0.085f), new Vector3(0.3f, 0.08f, 0.01f), Glass);
                Box(model, "Stripe", new Vector3(0f, -0.08f, 0.085f), new Vector3(0.5f, 0.06f, 0.005f), White);
                Box(model, "Handle", new Vector3(0f, 0f, 0.06f), new Vector3(0.02f, 0.12f, 0.03f), Polymer);
                break;
        }
        shape.magazine = Magazine(model);
        shape.muzzle = Node(model, "Muzzle", new Vector3(0f, 0.2f, 0.1f));
        shape.support = shape.grip;
        return shape;
    }
}
