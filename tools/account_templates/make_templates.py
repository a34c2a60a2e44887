#!/usr/bin/env python3
"""Writes the authentication overlay's templates under content/resources/Prefab/.

The overlay shows before any bundle is loaded, so its templates use plain coloured panels and the
built-in font only. Run from the repository root: python3 tools/account_templates/make_templates.py
"""
import json
import os

OUT = os.path.join("content", "resources", "Prefab")

PANEL = "#2A2320"
EDGE = "#8C6A4A"
BUTTON = "#7A2E22"
BUTTON_QUIET = "#4A4038"
TEXT = "#F2E6CC"
TEXT_DIM = "#BFAF95"
FIELD = "#F5EEDF"
FIELD_TEXT = "#2A2320"


def rect(size=(0, 0), pos=(0, 0), amin=(0.5, 0.5), amax=(0.5, 0.5), pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "anchorMin": list(amin), "anchorMax": list(amax), "pivot": list(pivot),
            "sizeDelta": list(size), "anchoredPosition": list(pos)}


def stretch():
    return rect(amin=(0, 0), amax=(1, 1))


def image(color, raycast=True):
    return {"type": "Image", "color": color, "raycastTarget": raycast}


def node(name, components, children=None, active=True):
    n = {"name": name}
    if not active:
        n["active"] = False
    n["components"] = components
    if children:
        n["children"] = children
    return n


def label(name, size, pos, text_id="", text="", font=28, color=TEXT, align="Center", valign="Middle"):
    comps = [rect(size, pos), {"type": "Label", "text": text, "fontSize": font, "alignment": align,
                               "verticalAlignment": valign, "color": color, "raycastTarget": False}]
    if text_id:
        comps.append({"type": "AuthenticationText", "m_TextID": text_id})
    return node(name, comps)


def button(name, size, pos, text_id, target, component, method, color=BUTTON, active=True, font=28):
    return node(name, [rect(size, pos), image(color),
                       {"type": "Button", "onClick": [{"target": target, "component": component, "method": method}]}],
                [label("Caption", (size[0] - 16, size[1] - 8), (0, 0), text_id, font=font)], active)


def panel(name, size, children):
    """The pop-up's body: an edged panel that scales in."""
    return node(name, [rect(size, (0, 0)), image(EDGE)],
                [node("Inner", [rect((size[0] - 8, size[1] - 8), (0, 0)), image(PANEL)], children)])


def pop(name, component, fields, size, children, extra=None):
    comps = [stretch(), dict({"type": component, "m_PopOpenTweenNode": {"ref": "Body", "component": "RectTransform"}}, **fields)]
    comps += extra or []
    return node(name, comps, [panel("Body", size, children)])


def write(name, tree):
    with open(os.path.join(OUT, name + ".tpl.json"), "w", encoding="utf-8") as f:
        json.dump(tree, f, ensure_ascii=False, indent=2)
        f.write("\n")


def root():
    return node("AuthenticationRoot", [
        stretch(), {"type": "Canvas", "sortingOrder": 5000},
        {"type": "CanvasScaler", "referenceResolution": [1136, 640]},
        {"type": "AuthenticationRoot", "maskBg": {"ref": "Root/MaskBg", "component": "Image"},
         "m_Content": {"ref": "Root/Content", "component": "RectTransform"}, "m_root": {"ref": "Root"}}],
        [node("Root", [stretch()], [
            node("MaskBg", [stretch(), image("#000000A0")]),
            node("Content", [stretch()])], active=False)])


def toast():
    return node("FloatingToast", [
        rect((0, 0), (0, -180)),
        {"type": "AuthenticationToast", "m_FloatingTrans": {"ref": "Bg", "component": "RectTransform"},
         "m_FloatingBg": {"ref": "Bg", "component": "Image"}, "m_FloatingText": {"ref": "Bg/Text", "component": "Label"}}],
        [node("Bg", [rect((300, 90), (0, 0)), image("#000000D0", raycast=False)],
              [node("Text", [rect((900, 120), (0, 0)), {"type": "Label", "text": "", "fontSize": 26, "alignment": "Center",
                                                         "verticalAlignment": "Middle", "color": TEXT, "raycastTarget": False}])])])


def permissions():
    c = "Pop_PermissionsRequest"
    body = [
        label("Title", (640, 60), (0, 200), "Auth_PrivacyTitle", font=34),
        label("Text", (640, 150), (0, 100), "Auth_PrivacyText", font=24, color=TEXT_DIM, align="Left", valign="Top"),
        node("Links", [rect((640, 60), (0, 10)), {"type": "UserPermissionRequest",
                                                  "m_Button1": {"ref": "Body/Inner/Links/Terms", "component": "Button"},
                                                  "m_Button2": {"ref": "Body/Inner/Links/Privacy", "component": "Button"}}],
             [button("Terms", (260, 50), (-150, 0), "Auth_Terms", "Body/Inner/Links", "UserPermissionRequest", "OnTermsClick", BUTTON_QUIET, font=24),
              button("Privacy", (260, 50), (150, 0), "Auth_Privacy", "Body/Inner/Links", "UserPermissionRequest", "OnPrivacyClick", BUTTON_QUIET, font=24)]),
        node("Tran_Permission", [rect((640, 110), (0, -80))], [node("Content", [rect((640, 110), (0, 0))])], active=False),
        node("Tran_Empty", [rect((640, 110), (0, -80))], [label("Text", (640, 100), (0, 0), "Auth_NoPermission", font=22, color=TEXT_DIM)]),
        button("Btn_Refuse", (220, 70), (-150, -200), "Auth_Refuse", "", c, "OnBtn_RefuseClick", BUTTON_QUIET),
        button("Btn_Permissions", (220, 70), (150, -200), "Auth_Agree", "", c, "OnBtn_PermissionsClick"),
        node("LogSwitch", [rect((90, 90), (325, 225)), image("#00000000"),
                           {"type": "Button", "onClick": [{"target": "", "component": c, "method": "Btn_OpenLog"}]}]),
    ]
    fields = {"Tran_PermissionsContent": {"ref": "Body/Inner/Tran_Permission/Content", "component": "RectTransform"},
              "Tran_Permission": {"ref": "Body/Inner/Tran_Permission"}, "Tran_Empty": {"ref": "Body/Inner/Tran_Empty"},
              "Btn_Permissions": {"ref": "Body/Inner/Btn_Permissions", "component": "Button"},
              "Btn_Refuse": {"ref": "Body/Inner/Btn_Refuse", "component": "Button"}}
    return pop(c, c, fields, (760, 520), body)


def permission_cell():
    return node("Sol_PermissionCell", [
        rect((640, 100), (0, 0)),
        {"type": "Sol_PermissionCell", "name": {"ref": "Name", "component": "Label"},
         "des": {"ref": "Des", "component": "Label"}, "icon": {"ref": "Icon", "component": "Image"}}],
        [node("Icon", [rect((64, 64), (-280, 0)), image("#00000000", raycast=False)]),
         label("Name", (520, 40), (40, 22), font=24, align="Left"),
         label("Des", (520, 50), (40, -22), font=20, color=TEXT_DIM, align="Left")])


def age_tip():
    c = "Pop_AgeTip"
    body = [label("Title", (620, 60), (0, 180), "Auth_AgeTitle", font=34),
            node("Text", [rect((620, 260), (0, 10)), {"type": "Label", "text": "", "fontSize": 24, "alignment": "Left",
                                                       "verticalAlignment": "Top", "color": TEXT_DIM, "raycastTarget": False},
                          {"type": "AuthenticationText", "m_TextID": "Auth_AgeText"}]),
            button("Btn_Know", (240, 70), (0, -190), "Auth_Know", "", c, "OnBtn_Click")]
    return pop(c, c, {"Btn_Know": {"ref": "Body/Inner/Btn_Know", "component": "Button"},
                      "m_Text": {"ref": "Body/Inner/Text", "component": "Label"}}, (700, 480), body)


def nonage_tip():
    c = "Pop_NonageTip"
    body = [label("Title", (620, 60), (0, 170), "Auth_NonageTitle", font=34),
            label("Text", (620, 220), (0, 20), "Auth_NonageText", font=24, color=TEXT_DIM, align="Left", valign="Top"),
            button("Btn_Know", (260, 70), (0, -170), "Auth_NonageExit", "", c, "OnBtn_KnowClick")]
    return pop(c, c, {"Btn_Know": {"ref": "Body/Inner/Btn_Know", "component": "Button"}}, (700, 460), body)


def input_field(name, pos, placeholder_id, limit):
    path = "Body/Inner/" + name
    return node(name, [rect((460, 60), pos), image(FIELD),
                       {"type": "InputField", "textComponent": {"ref": path + "/Text", "component": "Label"},
                        "placeholder": {"ref": path + "/Placeholder", "component": "Label"}, "characterLimit": limit,
                        "caretColor": "#2A2320"}],
                [node("Placeholder", [rect((-24, 0), (0, 0), (0, 0), (1, 1)),
                                      {"type": "Label", "text": "", "fontSize": 24, "alignment": "Left", "verticalAlignment": "Middle",
                                       "color": "#8C8070", "raycastTarget": False},
                                      {"type": "AuthenticationText", "m_TextID": placeholder_id}]),
                 node("Text", [rect((-24, 0), (0, 0), (0, 0), (1, 1)),
                               {"type": "Label", "text": "", "fontSize": 26, "alignment": "Left", "verticalAlignment": "Middle",
                                "color": FIELD_TEXT, "raycastTarget": False}])])


def form():
    c = "Pop_Authentication"
    body = [label("Title", (640, 60), (0, 200), "Auth_FormTitle", font=34),
            label("Tip", (640, 90), (0, 125), "Auth_FormTip", font=22, color=TEXT_DIM),
            label("NameCaption", (140, 60), (-250, 40), "Auth_Name", font=26, align="Right"),
            input_field("Inpt_Name", (60, 40), "Auth_NameHint", 20),
            label("IdCaption", (140, 60), (-250, -50), "Auth_IdNumber", font=26, align="Right"),
            input_field("Inpt_IDnumber", (60, -50), "Auth_IdNumberHint", 18),
            button("Btn_IDcheck", (260, 70), (0, -180), "Auth_Submit", "", c, "OnBtn_IDcheckClick"),
            button("Btn_Test成年", (150, 50), (-290, -180), "Auth_TestAdult", "", c, "Btn_TestAdult", BUTTON_QUIET, active=False, font=22),
            button("Btn_Test未成年", (150, 50), (290, -180), "Auth_TestMinor", "", c, "Btn_TestMinor", BUTTON_QUIET, active=False, font=22)]
    fields = {"tipTxt": {"ref": "Body/Inner/Tip", "component": "Label"},
              "Btn_IDcheck": {"ref": "Body/Inner/Btn_IDcheck", "component": "Button"},
              "Inpt_Name": {"ref": "Body/Inner/Inpt_Name", "component": "InputField"},
              "Inpt_IDnumber": {"ref": "Body/Inner/Inpt_IDnumber", "component": "InputField"},
              "Img_Name": {"ref": "Body/Inner/Inpt_Name", "component": "Image"},
              "Img_IDnumber": {"ref": "Body/Inner/Inpt_IDnumber", "component": "Image"}}
    return pop(c, c, fields, (800, 520), body)


def already_register():
    c = "Pop_AlreadyRegister"
    body = [label("Title", (620, 60), (0, 160), "Auth_RestoredTitle", font=32),
            label("cardID", (620, 140), (0, 30), font=28),
            button("Btn_Cancel", (240, 70), (-140, -150), "Auth_RestoredOther", "", c, "OnBtn_Cancel", BUTTON_QUIET),
            button("Btn_Know", (240, 70), (140, -150), "Auth_RestoredUse", "", c, "OnBtn_KnowClick")]
    return pop(c, c, {"cardID": {"ref": "Body/Inner/cardID", "component": "Label"}}, (700, 440), body)


def main():
    os.makedirs(OUT, exist_ok=True)
    write("AuthenticationRoot", root())
    write("FloatingToast", toast())
    write("Pop_PermissionsRequest", permissions())
    write("Sol_PermissionCell", permission_cell())
    write("Pop_AgeTip", age_tip())
    write("Pop_NonageTip", nonage_tip())
    write("Pop_Authentication", form())
    write("Pop_AlreadyRegister", already_register())


if __name__ == "__main__":
    main()
