using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Demos;

/// <summary>
/// Five drawing checks on a black screen: a white square turned 45 degrees (left third, a diamond), the picture
/// a second camera renders of a red cube above the middle of its view, shown upright by a raw image (middle third), a grey cube with an outline of
/// 6 cm in yellow (right third), and along the bottom a world-space sign 4 m wide, 10 m ahead, red at its left end
/// and green beyond, whose right part a grey block stands in front of; top left, a see-through blue pane with a
/// yellow rim, a red cube behind it seen through it.
/// </summary>
internal static class UiPlatformCheck
{
    public const string Name = "UiPlatformCheck";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        var view = main.AddComponent<Camera>();
        view.clearFlags = CameraClearFlags.SolidColor;
        view.backgroundColor = Color.black;
        view.cullingMask = ~(1 << 10);
        main.transform.position = Vector3.Zero;
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;

        // Right third: the outlined cube.
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.transform.position = new Vector3(4.2f, 0f, 10f);
        cube.transform.localScale = new Vector3(2f);
        var grey = new Material(new Color(0.5f, 0.5f, 0.5f)) { outlineColor = Color.yellow };
        grey.SetFloat(Material.OutlineProperty, 6f);
        cube.GetComponent<MeshRenderer>()!.sharedMaterial = grey;

        // The second camera sees only layer 10, where a red cube stands far away.
        var red = GameObject.CreatePrimitive(PrimitiveType.Cube);
        red.layer = 10;
        // Above the middle of the second camera's view: the raw image must show it in its upper half.
        red.transform.position = new Vector3(0f, -498.8f, 5f);
        red.transform.localScale = new Vector3(2f);
        red.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.red) { unlit = true };
        var eye = new GameObject("PictureCamera");
        eye.transform.position = new Vector3(0f, -500f, 0f);
        var picture = eye.AddComponent<Camera>();
        picture.cullingMask = 1 << 10;
        picture.clearFlags = CameraClearFlags.SolidColor;
        picture.backgroundColor = new Color(0f, 0f, 0.25f);
        picture.targetTexture = new RenderTexture(256, 256);

        var canvas = Canvas.Create("Checks", new Vector2(1280f, 720f));
        var root = canvas.rectTransform;
        var diamond = Centred(root, "Diamond", new Vector2(-427f, 0f), new Vector2(200f, 200f));
        diamond.gameObject.AddComponent<Image>().color = Color.white;
        diamond.localEulerAngles = new Vector3(0f, 0f, 45f);
        var raw = Centred(root, "Picture", Vector2.Zero, new Vector2(300f, 300f)).gameObject.AddComponent<RawImage>();
        raw.texture = picture.targetTexture;

        WorldSign(view);
        RimmedPane();
    }

    private static void RimmedPane()
    {
        var behind = GameObject.CreatePrimitive(PrimitiveType.Cube);
        behind.transform.position = new Vector3(-8.2f, 4.6f, 12f);
        behind.transform.localScale = new Vector3(1.4f);
        behind.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.red) { unlit = true };
        var pane = GameObject.CreatePrimitive(PrimitiveType.Cube);
        pane.transform.position = new Vector3(-6.85f, 3.85f, 10f);
        pane.transform.localScale = new Vector3(1.6f, 1.6f, 0.05f);
        var glass = new Material(new Color(0.2f, 0.4f, 1f, 0.5f)) { unlit = true, outlineColor = Color.yellow };
        glass.SetFloat(Material.OutlineProperty, 6f);
        pane.GetComponent<MeshRenderer>()!.sharedMaterial = glass;
    }

    private static void WorldSign(Camera view)
    {
        var sign = RectTransform.Create("Sign");
        var canvas = sign.gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = view;
        sign.sizeDelta = new Vector2(400f, 100f);
        sign.localScale = new Vector3(0.01f);
        sign.position = new Vector3(0f, -4.2f, 10f);
        var panel = RectTransform.Create("Panel", sign);
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        panel.sizeDelta = Vector2.Zero;
        panel.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.8f, 0.2f);
        var end = RectTransform.Create("LeftEnd", sign);
        end.anchorMin = Vector2.Zero;
        end.anchorMax = new Vector2(0.2f, 1f);
        end.sizeDelta = Vector2.Zero;
        end.gameObject.AddComponent<Image>().color = Color.red;
        var block = GameObject.CreatePrimitive(PrimitiveType.Cube);
        block.transform.position = new Vector3(1.2f, -4.2f, 9f);
        block.transform.localScale = new Vector3(1f, 1.6f, 0.4f);
        block.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.5f, 0.5f, 0.5f));
    }

    private static RectTransform Centred(RectTransform parent, string name, Vector2 offset, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }
}
