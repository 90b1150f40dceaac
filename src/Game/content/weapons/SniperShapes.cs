/*
 * Builds the bolt-action rifle under the given Transform and returns its GunShape. Two scopes
 * share one spot on the receiver: the aiming one, which carries its own camera and starts switched
 * off, and the resting one, which starts visible. Code that aims has to swap the two, finding them
 * and the camera by their position in extras.
 */
using Skirmish.Engine.Rendering;
using static vantrel.GunParts;

namespace vantrel;

/// <summary>The bolt-action rifle: long barrel, bolt handle, and a scope in two forms with a scope camera.</summary>
public static class SniperShapes
{
    public static GunShape Sniper(Transform model, Color body)
    {
        var shape = new GunShape();
        Box(model, "Receiver", new Vector3(0f, 0.05f, 0.08f), new Vector3(0.055f, 0.075f, 0.34f), body);
        Tube(model, "Barrel", new Vector3(0f, 0.06f, 0.56f), 0.013f, 0.62f, DarkMetal);
        Tube(model, "Brake", new Vector3(0f, 0.06f, 0.88f), 0.02f, 0.05f, DarkMetal);
        Box(model, "Grip", new Vector3(0f, -0.035f, -0.01f), new Vector3(0.04f, 0.1f, 0.05f), body, new Vector3(-18f, 0f, 0f));
        Box(model, "Stock", new Vector3(0f, 0.02f, -0.28f), new Vector3(0.05f, 0.12f, 0.3f), body);
        Box(model, "CheekRest", new Vector3(0f, 0.09f, -0.22f), new Vector3(0.045f, 0.03f, 0.14f), body);
        Rod(model, "Bolt", new Vector3(0.02f, 0.06f, 0.0f), new Vector3(0.07f, 0.03f, -0.01f), 0.007f, Steel, PrimitiveType.Cylinder);
        Ball(model, "BoltKnob", new Vector3(0.072f, 0.028f, -0.012f), new Vector3(0.018f, 0.018f, 0.018f), Steel);
        shape.magazine = Magazine(model);
        Box(shape.magazine, "Clip", new Vector3(0f, -0.01f, 0.1f), new Vector3(0.035f, 0.06f, 0.08f), DarkMetal);

        // Reference 3: the scope while aiming (a lit lens and reticle), 4: its camera, 5: the scope at rest.
        var aimScope = Node(model, "Scope", new Vector3(0f, 0.13f, 0.1f));
        Tube(aimScope, "Tube", Vector3.Zero, 0.022f, 0.3f, DarkMetal);
        // The tube's rear end is at z -0.15, so the lens at -0.152 shows behind it, and the
        // reticle bars at -0.155 lie just nearer the shooter's eye, where the lens does not cover
        // them.
        Tube(aimScope, "Lens", new Vector3(0f, 0f, -0.152f), 0.02f, 0.004f, Glass);
        Box(aimScope, "ReticleH", new Vector3(0f, 0f, -0.155f), new Vector3(0.04f, 0.0015f, 0.001f), DarkMetal);
        Box(aimScope, "ReticleV", new Vector3(0f, 0f, -0.155f), new Vector3(0.0015f, 0.04f, 0.001f), DarkMetal);
        // Placed at 0.16, just past the tube's front end at 0.15, so the scope's own tube is not
        // in the camera's view.
        var cameraNode = Node(aimScope, "ScopeCamera", new Vector3(0f, 0f, 0.16f));
        var scopeCamera = cameraNode.gameObject.AddComponent<Camera>();
        scopeCamera.fieldOfView = 8f;
        scopeCamera.depth = 5f;
        // Centred on the screen: 0.39 + 0.22 / 2 and 0.32 + 0.36 / 2 both give 0.5. Keep those
        // sums when resizing the picture.
        scopeCamera.rect = new Skirmish.Engine.UI.Rect(0.39f, 0.32f, 0.22f, 0.36f);
        scopeCamera.clearFlags = CameraClearFlags.Skybox;
        // Switching off the node also stops the camera beneath it, so the scope picture is not
        // rendered until the node is activated.
        aimScope.gameObject.SetActive(false);

        var idleScope = Node(model, "ScopeIdle", new Vector3(0f, 0.13f, 0.1f));
        Tube(idleScope, "Tube", Vector3.Zero, 0.02f, 0.28f, DarkMetal);
        Tube(idleScope, "Bell", new Vector3(0f, 0f, 0.14f), 0.028f, 0.06f, DarkMetal);
        Tube(idleScope, "Eyepiece", new Vector3(0f, 0f, -0.14f), 0.025f, 0.05f, DarkMetal);
        Tube(idleScope, "FrontLens", new Vector3(0f, 0f, 0.171f), 0.025f, 0.003f, Glass);
        Box(idleScope, "Mount", new Vector3(0f, -0.035f, 0f), new Vector3(0.02f, 0.03f, 0.1f), Metal);

        // Keep this order: the aiming scope, its camera and the resting scope become references 3,
        // 4 and 5.
        shape.extras.Add(aimScope);
        shape.extras.Add(scopeCamera);
        shape.extras.Add(idleScope);
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.06f, 0.92f), 0.12f);
        shape.support = new Vector3(0f, 0.0f, 0.36f);
        return shape;
    }
}
