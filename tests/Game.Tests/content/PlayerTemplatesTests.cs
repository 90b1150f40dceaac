/*
 * Checks the player templates that PlayerTemplates builds: their body, hit zones and wiring, their
 * looks, and how an instance behaves once frames are stepped. The wiring test calls Build directly
 * and inspects the result without stepping. The two instance tests call Register first, then load
 * a template through Resources by its folder and name, instantiate it and step before they read
 * poses or clips. The looks test needs no scene objects and compares CharacterLook values pair by
 * pair, with Distance as its measure of colour.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content;

public class PlayerTemplatesTests : HeadlessTest
{
    public static TheoryData<int, bool> AllTemplates()
    {
        var data = new TheoryData<int, bool>();
        for (int c = 1; c <= 5; c++)
        {
            data.Add(c, false);
            data.Add(c, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void Template_CarriesTheHumanoidBody_WithHeadAndArmourZones(int character, bool bot)
    {
        var root = PlayerTemplates.Build(character, bot);
        var hub = root.GetComponent<PlayerManager>()!;
        var body = root.transform.Find(PlayerTemplates.BodyName)!.gameObject;
        Assert.NotNull(body.GetComponent<Animator>()!.runtimeAnimatorController);
        Assert.NotNull(body.GetComponent<AimIK>());
        Assert.NotNull(body.GetComponent<Ragdoll>());
        // The controller must drive the very Animator that sits on the same body, so identity is
        // checked and not mere presence.
        Assert.Same(body.GetComponent<Animator>(), body.GetComponent<ThirdPersonAnimationController>()!.animator);
        Assert.NotNull(root.GetComponent<PlayerConfig>()); // the character's item effects apply in a real match

        var hits = HumanoidBody.HitColliders(body);
        Assert.Single(hits, h => h.gameObject.tag == "head");
        // Single fails on none as well as on two, and hands back the one match, whose parent must
        // then be the chest bone.
        var armour = Assert.Single(hits, h => h.gameObject.tag == HumanoidAccessories.ArmourTag);
        Assert.Same(HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Chest), armour.transform.parent);
        Assert.All(hits, h => Assert.Equal(LayerMask.NameToLayer(Constants.BodyLayer), h.gameObject.layer));

        var bones = hub.playerBoneColliderManager!.boneColliders;
        // The order of the list counts: the spine's collider has to come first. The equal count
        // below ties the list to the hit colliders found on the body.
        Assert.Equal(HumanoidSkeleton.Spine + HumanoidBody.HitSuffix, bones[0].name);
        Assert.Equal(hits.Count, bones.Count);
        Assert.Same(HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Head), hub.eyeTransform!.parent);
        // The flag is compared with presence, so a human that has a target script fails just as a
        // bot without one does.
        Assert.Equal(bot, hub.targetScript is not null);
        // The hit finder reports its hits on players through the shooter's reporter.
        var launcher = root.GetComponent<BasicLauncherShooter>()!;
        Assert.Same(launcher, hub.weaponManager!.GetComponent<raycastfire>()!.basicLauncherShooter);
        Assert.Same(hub, launcher.playerManager);
    }

    [Fact]
    public void TenLooks_AreToldApartByTheirClothes()
    {
        var looks = new List<CharacterLook>();
        for (int c = 1; c <= 5; c++)
        {
            looks.Add(CharacterLook.Of(c, false));
            looks.Add(CharacterLook.Of(c, true));
        }
        Assert.Equal(10, looks.Select(l => l.name).Distinct().Count());
        // Starting j at i + 1 visits each pair once, which makes 45 pairs for ten looks.
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
            {
                // The shirt is most of what shows at a distance; the headwear tells the rest.
                float shirt = Distance(looks[i].shirt, looks[j].shirt);
                var (a, b) = (looks[i], looks[j]);
                // Headwear colour matters when both wear the same kind and it is not None; a
                // different kind or different hair already settles it. Shirt and head must both
                // differ: two shirts 0.2 apart fail even if one wears a hat and the other does
                // not.
                bool otherHead = a.headwear != b.headwear || a.hair != b.hair
                    || (a.headwear != CharacterLook.Headwear.None && Distance(a.headwearColour, b.headwearColour) > 0.3f);
                Assert.True(shirt > 0.25f && otherHead, a.name + " and " + b.name + " look alike");
            }
    }

    [Fact]
    public void BodyOfAnInstance_AnimatesAndStandsOnItsFeet()
    {
        // Must come before the load, which finds the template by its path.
        PlayerTemplates.Register();
        var template = Resources.Load<GameObject>(PrefabManager.Folder + "Male 4 AI")!;
        // Placed at height 0, so the world heights of foot and head below read as heights above
        // the ground. The offset in X and Z shows that the body follows its root.
        var copy = EngineObject.Instantiate(template, new Vector3(3f, 0f, 2f), Quaternion.Identity);
        var body = copy.transform.Find(PlayerTemplates.BodyName)!;
        Step(10);
        var foot = HumanoidSkeleton.Find(body, HumanoidSkeleton.LeftFoot)!;
        var head = HumanoidSkeleton.Find(body, HumanoidSkeleton.Head)!;
        Assert.InRange(foot.position.Y, -0.05f, 0.25f);
        Assert.InRange(head.position.Y, 1.45f, 1.8f);
        // The copy needs an Animator of its own; a shared one would let an instance pose the
        // template.
        Assert.NotSame(template.GetComponentInChildren<Animator>(), copy.GetComponentInChildren<Animator>());
        Assert.DoesNotContain(Log, l => l.level == LogLevel.Error);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    public void APlayersBody_PlaysTheTrooperClipsInPlaceOfTheBaseRiflesOnes(int character, bool bot)
    {
        PlayerTemplates.Register();
        var template = Resources.Load<GameObject>(PrefabManager.Folder + PrefabManager.TemplateName(character, bot))!;
        var copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var animator = copy.transform.Find(PlayerTemplates.BodyName)!.GetComponent<Animator>()!;
        // The override controller is read after these steps, so that the body has had frames in
        // which to set itself up.
        Step(30);
        var overrides = animator.GetAnimatorOverrideController()!;
        // A pair without an override yields null here, which differs from the replacement's name
        // and fails the test instead of throwing.
        foreach (var (current, replacement) in HumanoidClips.OverridePairs)
            Assert.Equal(replacement, overrides[current]?.name);
    }

    /// <summary>
    /// Straight-line distance over red, green and blue; alpha is left out. Black to white gives the
    /// square root of 3, about 1.73, so the limits of 0.25 and 0.3 ask for a modest but visible
    /// difference.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
}
