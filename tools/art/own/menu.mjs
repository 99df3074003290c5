// The start menu: sky, the big wheel the attractions stand on, two scenery wheels with their
// pieces, side elements, the pressed glow and the five attractions in layers.
import { C, svg, circle, dots, ellipse, rect, path, g, line, r, linear, radial, softStar, smooth, rng } from './lib.mjs';
import { ferrisRim, ferrisStand, gondola, puzzleEmblem } from './rides.mjs';

/**
 * Builds the key under which a finished drawing is returned. All keys made here pass through it,
 * so the Menu/ folder and the .svg ending are set in this one place.
 */
const F = (name) => `Menu/${name}.svg`;

function sky() {
  const defs = linear('menu-sky', [[0, '#74cfff'], [0.55, '#b9e8ff'], [1, '#f0fbff']]);
  let s = rect(0, 0, 960, 400, 'url(#menu-sky)');
  // Seven beams turn about (480, -40), the tip of the beam path, so they fan out from one point
  // above the top edge. i = 0 gives -45 degrees, i = 3 gives 0 and i = 6 gives 45. Each beam is
  // about 12 degrees wide, which leaves a narrow gap in the 15 degree step.
  for (let i = 0; i < 7; i++) s += g(path('M480 -40L430 420H530Z', C.white, { opacity: 0.07 }), { transform: `rotate(${-45 + i * 15} 480 -40)` });
  return svg(960, 400, s, defs);
}

/** Points of a scalloped circle (a rim of soft bumps). */
function scallopPath(c, R, bumps, depth) {
  const pts = [];
  // Six samples per bump, so 18 bumps give 108 points. The count must stay a multiple of bumps,
  // otherwise the samples fall on different places of each bump and the bumps come out uneven.
  const n = bumps * 6;
  for (let i = 0; i < n; i++) {
    const a = i / n * Math.PI * 2;
    // The cosine term peaks once per bump: the radius is R at a peak and R - depth in a valley.
    // With R = 480, 18 bumps and depth 14 it is 480 at 0 degrees and 466 at 10 degrees. Math.abs
    // also makes the rim close without a jump when bumps is odd.
    const rr = R - depth * (1 - Math.abs(Math.cos(a * bumps / 2)));
    pts.push([c + rr * Math.cos(a), c + rr * Math.sin(a)]);
  }
  return smooth(pts, true);
}

/**
 * Paints from the outside in: each smaller disc covers the middle of the one before, so only rings
 * stay visible. The scale is 40 px per unit (880 / 22). Decorations are first collected as point
 * lists and painted after the discs, otherwise the discs would hide them.
 */
function mainWheel() {
  // 22 x 22 units; radius 11 units; the attractions stand on the rim (radius 440 px)
  const S = 880, c = 440;
  let s = '';
  s += circle(c, c, 440, C.greenDark);
  s += circle(c, c, 432, C.green);
  s += circle(c, c, 400, '#92dc7c');
  // Between this disc and the next one a sand ring from radius 350 to 372 stays visible. The lamps
  // below sit at 361, the middle of that ring, so the three numbers have to change together.
  s += circle(c, c, 372, C.sand);
  s += circle(c, c, 350, '#8fd47a');
  // This disc and the next are translucent and overlap, so the area inside radius 200 gets both
  // tints and is darker than the ring from 200 to 300.
  s += circle(c, c, 300, C.greenDark, { opacity: 0.35 });
  s += circle(c, c, 200, C.greenDark, { opacity: 0.25 });
  // tufts of grass on the rim, flowers just inside, lamps along the path
  const tufts = [], petals = {}, hearts = [], lamps = { [C.white]: [], [C.yellow]: [] };
  // White is listed twice, so of the 36 flowers 12 are white and each other colour gets 6. The
  // lookup below uses % 6 and must follow the length of this list.
  const flowerColors = [C.white, C.yellow, C.pink, C.white, C.coral, C.lilac];
  for (let i = 0; i < 72; i++) {
    const a = i * 5 * Math.PI / 180;
    tufts.push([c + 436 * Math.cos(a), c + 436 * Math.sin(a)]);
    if (i % 2 === 0) {
      // The extra 0.03 radians move a flower about 12 px along the rim, so it does not sit on the
      // same ray as its tuft.
      const fx = c + 414 * Math.cos(a + 0.03), fy = c + 414 * Math.sin(a + 0.03);
      // i is even here, so i / 2 is a whole number from 0 to 35 and the index is always valid.
      const fc = flowerColors[(i / 2) % 6];
      // 1.2566 is a fifth of a full turn in radians, which spaces five petals evenly, 5 px from
      // the flower's middle. Adding a turns each flower with its place on the wheel. Petals are
      // grouped by colour so that one dots call paints all flowers of a colour.
      (petals[fc] ??= []).push(...[0, 1, 2, 3, 4].map((k) => [fx + 5 * Math.cos(k * 1.2566 + a), fy + 5 * Math.sin(k * 1.2566 + a)]));
      hearts.push([fx, fy]);
    }
    // Every third step gives 24 lamps, 15 degrees apart. i = 0, 6, 12 are yellow and i = 3, 9, 15
    // are white, so the colours alternate around the path.
    if (i % 3 === 0) lamps[i % 6 ? C.white : C.yellow].push([c + 361 * Math.cos(a), c + 361 * Math.sin(a)]);
  }
  s += dots(tufts, 9, C.green);
  for (const [fc, pts] of Object.entries(petals)) s += dots(pts, 4, fc);
  // The hearts come after all petals so that they cover the place where the petals meet.
  s += dots(hearts, 3.2, C.gold);
  for (const [lc, pts] of Object.entries(lamps)) s += dots(pts, 5, lc);
  s += circle(c, c, 60, C.purple) + softStar(c, c, 44, 20, C.yellow);
  return svg(S, S, s);
}

/**
 * Two scalloped shapes share centre, bump count and depth, so their bumps line up and the larger
 * one shows as an even 10 px rim in the shade colour. The disc uses the same 40 px per unit as the
 * main wheel (960 / 24).
 */
function sceneryDisc(fill, shade, flowers) {
  // 24 x 24 units; the rim's bumps reach radius 12 units
  const S = 960, c = 480;
  let s = path(scallopPath(c, 480, 18, 14), shade);
  s += path(scallopPath(c, 470, 18, 14), fill);
  s += circle(c, c, 380, shade, { opacity: 0.5 });
  // The argument depends only on the length of the colour string and the number of flower colours.
  // Both calls in menu() give 7 * 31 + 3 = 220, so choosing another six-digit hex colour does not
  // change it.
  const rnd = rng(fill.length * 31 + flowers.length);
  const byColor = flowers.map(() => []);
  for (let i = 0; i < 60; i++) {
    const a = i / 60 * Math.PI * 2;
    // With rnd() between 0 and 1 the flowers lie at radius 420 to 444. That is inside the valleys
    // of the fill, which reach down to 470 - 14 = 456, so no flower centre falls onto the rim.
    const rr = 420 + rnd() * 24;
    // Colours take turns around the disc. With three colours each gets 20 of the 60 flowers, and
    // because 60 divides by 3 the first and last flower differ too.
    byColor[i % flowers.length].push([c + rr * Math.cos(a), c + rr * Math.sin(a)]);
  }
  flowers.forEach((f, i) => { s += dots(byColor[i], 4.5, f, { opacity: 0.8 }); });
  return svg(S, S, s);
}

// ---- scenery pieces: each stands on its bottom centre --------------------------------------
const P = { leaf: '#8fd07c', leafDark: '#6fbb66', leafLight: '#aee39a', trunk: '#b98a66', roofRed: '#f08a8a', roofBlue: '#86b7f0', wall: '#fff3df', wallShade: '#f1dcc0', window: '#a9d8ff' };

function treeRound() {
  // The trunk reaches the bottom of the frame at y = 130 and is painted first, so the crown covers
  // its upper end.
  let s = rect(44, 80, 12, 50, P.trunk, { rx: 5 });
  s += circle(50, 52, 40, P.leafDark) + circle(30, 62, 24, P.leaf) + circle(68, 60, 26, P.leaf) + circle(50, 40, 30, P.leaf);
  s += circle(40, 32, 9, P.leafLight) + circle(66, 50, 6, P.leafLight) + circle(30, 60, 5, P.leafLight);
  s += circle(58, 66, 4, C.coral) + circle(36, 48, 4, C.coral) + circle(54, 30, 4, C.coral);
  return svg(100, 130, s);
}
/**
 * x and y give the bottom centre of the trunk, w and h the size. The result is a fragment without
 * its own svg frame, so that treesPair can place a pine beside another tree in one picture.
 */
function pine(x, y, w, h, dark, light) {
  let s = rect(x - w * 0.07, y - h * 0.2, w * 0.14, h * 0.2, P.trunk, { rx: 3 });
  const tiers = [[0.82, 1.0], [0.56, 0.8], [0.3, 0.58]];
  for (const [top, wide] of tiers.slice().reverse().reverse()) {
    const ty = y - h * 0.15 - (1 - top) * 0;
  }
  // cy is the base line, hw half the width and th the height of one tier. The stroke has the
  // fill's colour and round joins: it rounds the corners and makes the triangle 4 px larger on
  // every side.
  const tri = (cy, hw, th, fill) => path(`M${r(x)} ${r(cy - th)}L${r(x + hw)} ${r(cy)}L${r(x - hw)} ${r(cy)}Z`, fill, { stroke: fill, 'stroke-width': 8, 'stroke-linejoin': 'round' });
  // All dark tiers are painted before the light ones. Each light tier is narrower and its base
  // sits h * 0.04 higher, so a dark edge remains below it. For h = 136 and y = 138 the lowest
  // bases are at about 113.5 (dark) and 108.1 (light).
  s += tri(y - h * 0.18, w * 0.45, h * 0.36, dark) + tri(y - h * 0.4, w * 0.37, h * 0.34, dark) + tri(y - h * 0.6, w * 0.28, h * 0.34, dark);
  s += tri(y - h * 0.22, w * 0.4, h * 0.3, light) + tri(y - h * 0.44, w * 0.32, h * 0.28, light) + tri(y - h * 0.64, w * 0.23, h * 0.28, light);
  return s;
}
function treePine() { return svg(80, 140, pine(40, 138, 80, 136, '#5fae6a', '#7cc57e')); }
function treesPair() {
  // The pine comes first because the round crown, reaching to x = 71, overlaps its left side and
  // should stand in front.
  let s = pine(86, 118, 56, 110, '#5fae6a', '#7cc57e');
  s += rect(36, 78, 10, 42, P.trunk, { rx: 4 }) + circle(41, 56, 30, P.leafDark) + circle(41, 48, 26, P.leaf) + circle(32, 40, 8, P.leafLight) + circle(50, 60, 4, C.yellow) + circle(30, 62, 4, C.yellow);
  return svg(120, 120, s);
}
function house() {
  // The chimney is painted before the roof, which then hides its lower end along the slope.
  let s = rect(66, 16, 14, 30, '#d77b7b', { rx: 3 });
  s += rect(14, 50, 82, 58, P.wall, { rx: 6 }) + rect(14, 92, 82, 16, P.wallShade, { rx: 4 });
  s += path('M4 56L55 14L106 56Z', P.roofRed, { stroke: P.roofRed, 'stroke-width': 10, 'stroke-linejoin': 'round' });
  s += rect(24, 62, 22, 20, P.window, { rx: 4 }) + rect(34, 62, 2, 20, C.white) + rect(24, 71, 22, 2, C.white);
  s += path('M62 108V82C62 74 82 74 82 82V108Z', '#c99a78') + circle(77, 94, 2, C.white);
  s += ellipse(55, 38, 8, 8, C.white, { opacity: 0.9 }) + circle(55, 38, 4, P.window);
  return svg(110, 110, s);
}
function houseTall() {
  let s = rect(10, 46, 60, 82, P.wall, { rx: 6 }) + rect(10, 112, 60, 16, P.wallShade, { rx: 4 });
  s += path('M4 50L40 8L76 50Z', P.roofBlue, { stroke: P.roofBlue, 'stroke-width': 8, 'stroke-linejoin': 'round' });
  s += rect(20, 58, 16, 18, P.window, { rx: 4 }) + rect(44, 58, 16, 18, P.window, { rx: 4 }) + rect(20, 84, 16, 18, P.window, { rx: 4 });
  s += path('M46 128V90C46 84 60 84 60 90V128Z', '#b49ad8') + circle(40, 32, 6, C.white);
  s += circle(40, 32, 3, '#f5c542');
  return svg(80, 130, s);
}
/**
 * Returns a fragment that its two callers wrap in a frame of the same w and h. Nearly all measures
 * are fractions of w and h, so both tent sizes share this code; the pennant's heights (3, 9, 15)
 * and the pole's width are fixed pixels.
 */
function stripedTent(w, h, a, b, flag) {
  const cx = w / 2;
  // For h = 120 the roof runs from y = 14.4 to the eave at 60, and the walls from there to 120.
  const top = h * 0.12, eave = h * 0.5, foot = h;
  let s = '';
  s += line(cx, 2, cx, top + 4, C.inkSoft, 3);
  s += path(`M${r(cx)} 3L${r(cx + w * 0.2)} 9L${r(cx)} 15Z`, flag);
  // walls
  const n = 6;
  for (let i = 0; i < n; i++) {
    const x0 = w * 0.1 + i * w * 0.8 / n;
    // The extra 0.5 px lets neighbouring strips overlap, so no hairline of background shows
    // between them. Odd strips take colour a here but b in the roof, so the colours swap at the
    // eave.
    s += rect(x0, eave, w * 0.8 / n + 0.5, foot - eave, i % 2 ? a : b);
  }
  s += path(`M${r(cx - w * 0.1)} ${r(foot)}V${r(eave + (foot - eave) * 0.35)}Q${r(cx)} ${r(eave + (foot - eave) * 0.1)} ${r(cx + w * 0.1)} ${r(eave + (foot - eave) * 0.35)}V${r(foot)}Z`, '#6b4d8a', { opacity: 0.85 });
  // roof: segments from the top to the eave
  for (let i = 0; i < n; i++) {
    // The roof spans 0.02 to 0.98 of the width and the walls only 0.1 to 0.9, so the roof
    // overhangs. For w = 130 that is 2.6 to 127.4 against 13 to 117.
    const x0 = w * 0.02 + i * w * 0.96 / n, x1 = x0 + w * 0.96 / n;
    s += path(`M${r(cx)} ${r(top)}L${r(x1)} ${r(eave)}L${r(x0)} ${r(eave)}Z`, i % 2 ? b : a);
  }
  // The <= gives 13 discs, one on each end of the eave. Their spacing of 0.08 w equals their
  // diameter, so they just touch: 10.4 px for w = 130. They also cover the seam between roof and
  // walls.
  for (let i = 0; i <= n * 2; i++) s += circle(w * 0.02 + i * w * 0.96 / (n * 2), eave + 2, w * 0.04, i % 2 ? a : b);
  return s;
}
function tent() { return svg(130, 120, stripedTent(130, 120, '#f79a9a', '#fff3df', C.yellow)); }
function tentSmall() { return svg(90, 80, stripedTent(90, 80, '#9fc7f5', '#fff3df', C.pink)); }
function windmill() {
  // Only the tower is drawn here. The sails are a picture of their own, so they can turn while the
  // tower stands still.
  let s = path('M28 150L36 40H64L72 150Z', P.wall) + path('M56 40H64L72 150H58Z', P.wallShade);
  s += path('M30 44L50 14L70 44Z', '#c9a27e', { stroke: '#c9a27e', 'stroke-width': 8, 'stroke-linejoin': 'round' });
  s += path('M42 150V124C42 114 58 114 58 124V150Z', '#c99a78') + rect(44, 70, 12, 14, P.window, { rx: 4 });
  return svg(100, 150, s);
}
function windmillSails() {
  let s = '';
  for (let i = 0; i < 4; i++) {
    // Each blade is drawn pointing up and then turned about (60, 60), the middle of the 120 px
    // frame. The cloth's outer corner (84, 8) is about 57 px from there, less than 60, so the
    // sails stay inside the frame at any angle.
    s += g(rect(56, 4, 8, 56, '#b98a66', { rx: 3 }) + rect(64, 8, 20, 46, C.white, { rx: 4, opacity: 0.95 }) + rect(64, 8, 20, 46, 'none', { rx: 4, stroke: '#e2c9b0', 'stroke-width': 2 }), { transform: `rotate(${i * 90} 60 60)` });
  }
  s += circle(60, 60, 8, '#9c6440');
  return svg(120, 120, s);
}
function booth() {
  let s = rect(12, 50, 66, 60, P.wall, { rx: 6 }) + rect(12, 96, 66, 14, P.wallShade, { rx: 4 });
  s += rect(22, 58, 46, 26, P.window, { rx: 5 });
  // Five strips of 16 px run from x = 6 to 86. They start at y = 30, and the bar painted next
  // covers y = 22 to 32, which hides their straight upper edges.
  for (let i = 0; i < 5; i++) s += path(`M${6 + i * 16} 30H${22 + i * 16}V44Q${14 + i * 16} 54 ${6 + i * 16} 44Z`, i % 2 ? C.white : '#f6a6c8');
  s += rect(4, 22, 82, 10, '#f6a6c8', { rx: 5 });
  s += circle(45, 12, 10, C.yellow) + softStar(45, 12, 7, 3, C.white);
  return svg(90, 110, s);
}
function hillBump() {
  let s = path('M0 60C20 14 60 4 80 4C100 4 140 14 160 60Z', '#9ad888') + path('M20 60C40 30 70 22 90 24C110 26 130 36 146 60Z', '#b3e59f');
  for (const [x, y, c] of [[50, 36, C.white], [80, 22, C.yellow], [110, 34, C.pink], [68, 46, C.white], [124, 48, C.yellow]]) s += circle(x, y, 4, c);
  return svg(160, 60, s);
}

// ---- side elements (screen edges), standing on their bottom centre ----------------------
function bush() {
  let s = ellipse(60, 74, 58, 10, C.greenDeep, { opacity: 0.25 });
  s += circle(30, 52, 26, C.greenDark) + circle(60, 40, 34, C.greenDark) + circle(92, 52, 24, C.greenDark);
  s += circle(30, 48, 22, C.green) + circle(60, 36, 30, C.green) + circle(90, 50, 20, C.green) + rect(8, 48, 104, 28, C.green, { rx: 14 });
  s += circle(48, 24, 8, '#a4e58f') + circle(84, 40, 5, '#a4e58f');
  for (const [x, y, c] of [[36, 50, C.pink], [66, 30, C.white], [80, 56, C.yellow], [24, 62, C.white], [98, 46, C.pink]]) {
    // The same fifth of a turn as on the main wheel. The heart is painted after the petals to
    // cover their inner ends.
    for (let k = 0; k < 5; k++) s += circle(x + 4 * Math.cos(k * 1.2566), y + 4 * Math.sin(k * 1.2566), 3.2, c);
    s += circle(x, y, 2.4, C.gold);
  }
  return svg(120, 80, s);
}
function lamp() {
  const defs = radial('lamp-glow', [[0, '#fff3b0', 0.9], [1, '#fff3b0', 0]]);
  // The glow is painted first so that it lies behind the lamp. Its radius is half the frame width
  // and its opacity falls to 0 at the edge, so the frame does not cut it visibly. The id in the
  // url must match the one given in defs, or the glow is not painted.
  let s = circle(24, 30, 24, 'url(#lamp-glow)');
  s += rect(20, 40, 8, 170, '#5a5f9e', { rx: 4 }) + rect(21, 40, 2.5, 170, C.white, { opacity: 0.25 });
  s += rect(12, 204, 24, 16, '#4a4f8a', { rx: 6 }) + rect(15, 112, 18, 8, '#4a4f8a', { rx: 4 });
  s += path('M12 22H36L33 44H15Z', '#fff7c9') + path('M10 18H38L32 10H16Z', '#4a4f8a', { stroke: '#4a4f8a', 'stroke-width': 4, 'stroke-linejoin': 'round' });
  s += rect(12, 44, 24, 6, '#4a4f8a', { rx: 3 }) + circle(24, 6, 4, '#4a4f8a');
  return svg(48, 220, s, defs);
}
function flagPole() {
  // The pole is centred on x = 11 of a 64 px frame, with the cloth filling the space to its right.
  // Code that places this picture has to allow for that offset.
  let s = rect(8, 12, 6, 184, C.white, { rx: 3 }) + rect(8, 12, 2, 184, '#d9dde8') + circle(11, 10, 6, C.gold);
  s += path('M14 20C30 14 44 28 62 22V52C44 58 30 44 14 50Z', C.red) + path('M14 34C30 28 44 42 62 36V44C44 50 30 36 14 42Z', C.white, { opacity: 0.5 });
  s += ellipse(11, 196, 10, 4, C.greenDeep, { opacity: 0.3 });
  return svg(64, 200, s);
}

/**
 * The circle touches all four sides of the frame, and the gradient ends there at opacity 0, so the
 * glow shows neither a rim nor the square of the picture.
 */
function highlight() {
  const defs = radial('menu-highlight', [[0, C.white, 1], [0.55, '#fff8d0', 0.7], [1, '#fff8d0', 0]]);
  return svg(280, 280, circle(140, 140, 140, 'url(#menu-highlight)'), defs);
}

// ---- attractions: a 6 x 7 unit frame (240 x 280 px) standing on its bottom centre ------------
const W = 240, H = 280;

/** Round platform seen slightly from above, with lamps around its side. */
function platform(cx, top, rx, ry, depth, face, side, lamps) {
  let s = '';
  // The outline goes down the left side, along the lower half of an ellipse and up the right side;
  // the sweep flag 0 makes the arc bulge downwards. The flat top edge is then hidden by the face
  // ellipse.
  s += path(`M${r(cx - rx)} ${r(top)}V${r(top + depth)}A${rx} ${ry} 0 0 0 ${r(cx + rx)} ${r(top + depth)}V${r(top)}Z`, side);
  s += ellipse(cx, top, rx, ry, face);
  s += ellipse(cx, top, rx * 0.82, ry * 0.7, C.white, { opacity: 0.18 });
  for (let i = 0; i < 9; i++) {
    // Angles run from 0.06 to 0.94 of a half turn, evenly about the middle, so the nine lamps
    // follow the front curve. With cx = 120, top = 240, ry = 20 and depth = 20 the fifth lamp
    // lands at (120, 270).
    const a = Math.PI * (0.06 + i * 0.11);
    s += circle(cx - rx * Math.cos(a), top + depth * 0.5 + ry * Math.sin(a), 3.5, lamps[i % lamps.length]);
  }
  return s;
}

/**
 * Returns base, roof and flag as separate pictures. Base and roof use the same 240 x 280 frame and
 * the same coordinates, so laying one exactly over the other puts the roof in its place.
 */
function carousel() {
  const out = {};
  // base: platform, centre pole and the brass poles that carry the horses
  let b = '';
  b += rect(113, 60, 14, 184, C.gold);
  for (let y = 66; y < 240; y += 16) b += path(`M113 ${y}L127 ${y + 8}V${y + 12}L113 ${y + 4}Z`, C.white, { opacity: 0.6 });
  b += line(60, 104, 60, 240, '#f5c542', 4) + line(180, 104, 180, 240, '#f5c542', 4);
  // The platform is put in front of the collected string, so it is painted first and the poles
  // stand on it instead of disappearing behind its face.
  b = platform(120, 240, 112, 20, 20, '#ffb3c9', C.pinkDark, [C.yellow, C.white]) + b;
  out[F('attraction-animals-base')] = svg(W, H, b);
  // roof: sways about the top of the pole (120, 60)
  let roof = '';
  const apex = [120, 24], left = 6, right = 234, eave = 96;
  const n = 8;
  for (let i = 0; i < n; i++) {
    // Eight panels of 28.5 px share the apex, and each begins where the one before ended.
    const x0 = left + i * (right - left) / n, x1 = x0 + (right - left) / n;
    roof += path(`M${apex[0]} ${apex[1]}L${r(x1)} ${eave}L${r(x0)} ${eave}Z`, i % 2 ? C.cream : C.coral);
  }
  for (let i = 0; i < n * 2; i++) {
    const x = left + (i + 0.5) * (right - left) / (n * 2);
    // Two scallops go under each panel. They are 14.4 px wide at a spacing of 14.25, so they
    // overlap slightly and leave no gap. Their straight tops at y = 95 disappear under the yellow
    // band painted next.
    roof += path(`M${r(x - 7.2)} ${eave - 1}A7.2 8 0 0 0 ${r(x + 7.2)} ${eave - 1}Z`, i % 2 ? C.coral : C.cream);
  }
  roof += rect(left - 2, eave - 6, right - left + 4, 9, C.yellow, { rx: 4 });
  // Nine bulbs from x = 12 to 228, 27 px apart. As the count is odd, both ends are red.
  for (let i = 0; i < 9; i++) roof += circle(left + 6 + i * (right - left - 12) / 8, eave - 1.5, 3, i % 2 ? C.white : C.red);
  roof += circle(apex[0], apex[1] - 4, 9, C.gold) + circle(apex[0] - 3, apex[1] - 7, 3, C.white, { opacity: 0.8 });
  out[F('attraction-animals-roof')] = svg(W, H, roof);
  // flag: 1 x 1.2 units, pivot at the bottom of its pole (left edge, bottom)
  out[F('attraction-animals-flag')] = svg(40, 48, rect(2, 4, 4, 44, C.inkSoft, { rx: 2 }) + path('M6 6C16 2 26 12 38 8V28C26 32 16 22 6 26Z', C.blue) + circle(4, 4, 3.5, C.gold));
  return out;
}

function coaster() {
  const out = {};
  // the track: a wave over white trestles, a small station on the right
  const ty = (x) => 150 - 62 * Math.sin((x - 10) / 220 * Math.PI * 1.25) + (x > 150 ? (x - 150) * 0.25 : 0);
  let b = '';
  for (let x = 24; x <= 216; x += 24) {
    const y = ty(x);
    b += line(x, y + 6, x, 262, C.white, 6) + line(x, y + 6, x, 262, '#e3e6f0', 2, { opacity: 0.6 });
    // Each brace ends at the height where the next one starts, because both ends use the same
    // formula. A track height of 162 gives 162 + 20 + 30 = 212. The condition skips the last post
    // at x = 216, which has no neighbour to its right.
    if (x + 24 <= 216) b += line(x, y + 20 + (262 - y) * 0.3, x + 24, ty(x + 24) + 20 + (262 - ty(x + 24)) * 0.3, C.white, 3, { opacity: 0.9 });
  }
  const pts = [];
  for (let x = 6; x <= 234; x += 6) pts.push([x, ty(x)]);
  const d = smooth(pts);
  // The same path is stroked three times, each time thinner: the 14 px stroke stays visible as an
  // outline around the 9 px one, and the dashes run along the middle.
  b += path(d, 'none', { stroke: C.purpleDark, 'stroke-width': 14, 'stroke-linecap': 'round' });
  b += path(d, 'none', { stroke: C.purple, 'stroke-width': 9, 'stroke-linecap': 'round' });
  b += path(d, 'none', { stroke: C.lilac, 'stroke-width': 2.5, 'stroke-linecap': 'round', 'stroke-dasharray': '10 8' });
  // The station is painted after the posts, which end at y = 262, so its upper slab from 256 hides
  // their feet.
  b += rect(8, 260, 224, 20, C.tealDark, { rx: 8 }) + rect(8, 256, 224, 16, C.teal, { rx: 8 });
  for (let i = 0; i < 9; i++) b += circle(22 + i * 24.5, 262, 3, i % 2 ? C.white : C.yellow);
  out[F('attraction-categories-base')] = svg(W, H, b);
  // cars: a smiling caterpillar; each piece stands on its bottom centre (the rail)
  let head = '';
  // The wheels come before the body, which covers their upper parts. Their centres at y = 50 and
  // the frame height of 60 match the cars below, so head and cars sit equally high on the rail.
  head += circle(20, 50, 8, C.ink) + circle(52, 50, 8, C.ink) + circle(20, 50, 3.5, C.greyLight) + circle(52, 50, 3.5, C.greyLight);
  head += path('M10 40C10 20 22 10 38 10C56 10 66 22 66 38V44H10Z', C.green) + rect(6, 36, 62, 10, C.greenDark, { rx: 5 });
  head += circle(46, 24, 4.5, C.white) + circle(47, 25, 2.4, C.ink) + path('M50 34Q56 36 60 32', 'none', { stroke: C.ink, 'stroke-width': 2.5, 'stroke-linecap': 'round' });
  head += circle(56, 30, 3.2, C.pink, { opacity: 0.8 });
  head += path('M40 12Q42 2 50 0M32 12Q30 2 24 0', 'none', { stroke: C.greenDark, 'stroke-width': 3, 'stroke-linecap': 'round' }) + circle(50, 1.5, 3, C.yellow) + circle(24, 1.5, 3, C.yellow);
  out[F('attraction-categories-car-head')] = svg(72, 60, head);
  const car = (c, dk) => {
    let s = circle(16, 50, 8, C.ink) + circle(44, 50, 8, C.ink) + circle(16, 50, 3.5, C.greyLight) + circle(44, 50, 3.5, C.greyLight);
    s += path('M6 22Q30 14 54 22V44H6Z', c) + rect(2, 36, 56, 10, dk, { rx: 5 });
    s += rect(14, 16, 32, 8, dk, { rx: 4 }) + circle(30, 30, 5, C.white, { opacity: 0.7 });
    return svg(60, 60, s);
  };
  out[F('attraction-categories-car-yellow')] = car(C.yellow, C.yellowDark);
  out[F('attraction-categories-car-blue')] = car(C.blue, C.blueDark);
  out[F('attraction-categories-flag')] = svg(40, 48, rect(2, 4, 4, 44, C.inkSoft, { rx: 2 }) + path('M6 6C16 2 26 12 38 8V28C26 32 16 22 6 26Z', C.yellow) + circle(4, 4, 3.5, C.red));
  return out;
}

function teacups() {
  const out = {};
  let b = platform(120, 238, 112, 22, 20, '#bfe6ff', C.blueDark, [C.white, C.yellow]);
  // the big teapot in the middle (its lid is a separate piece)
  b += path('M64 160C40 150 30 170 44 182C52 188 60 190 68 196', 'none', { stroke: C.purple, 'stroke-width': 12, 'stroke-linecap': 'round' });
  // This stroke and the one before it are painted ahead of the pot's body, so the body covers
  // their inner ends and they seem to grow out of it.
  b += path('M172 176C190 166 196 150 210 140', 'none', { stroke: C.purple, 'stroke-width': 16, 'stroke-linecap': 'round' });
  b += path('M120 120C170 120 184 160 180 196C176 224 156 238 120 238C84 238 64 224 60 196C56 160 70 120 120 120Z', C.lilac);
  b += path('M64 178H176', 'none', { stroke: C.white, 'stroke-width': 10, opacity: 0.7 });
  for (const [x, y] of [[90, 150], [150, 150], [100, 206], [140, 206], [120, 170]]) b += circle(x, y, 6, C.pink);
  b += path('M80 132Q84 124 96 122', 'none', { stroke: C.white, 'stroke-width': 6, 'stroke-linecap': 'round', opacity: 0.7 });
  out[F('attraction-sizes-base')] = svg(W, H, b);
  // lid: 2 x 1.2 units, sits on the pot (bottom centre at frame (120, 124))
  out[F('attraction-sizes-lid')] = svg(80, 48, path('M8 44C8 30 26 22 40 22C54 22 72 30 72 44Z', C.purple) + rect(4, 40, 72, 8, C.purpleDark, { rx: 4 }) + circle(40, 14, 10, C.pink) + circle(36, 10, 3, C.white, { opacity: 0.8 }));
  // cups with saucers: each stands on its bottom centre
  const cup = (w, c, dk, dot) => {
    // Everything in the cup derives from w, so the three sizes keep the same shape: 80, 60 and 40
    // wide give 64, 48 and 32 high.
    const h = w * 0.8;
    // The saucer's lower edge is at h * 0.9 + h * 0.1 = h, so it touches the bottom of the frame
    // and the cup stands without a gap.
    let s = ellipse(w / 2, h * 0.9, w * 0.5, h * 0.1, dk);
    // The handle is painted before the cup so that its ends are hidden. Its curve reaches 0.965 w
    // and half the stroke adds 0.035 w, which is just the frame's width. A wider bend or thicker
    // stroke would be cut off.
    s += path(`M${r(w * 0.82)} ${r(h * 0.3)}C${r(w * 1.02)} ${r(h * 0.3)} ${r(w * 1.02)} ${r(h * 0.6)} ${r(w * 0.78)} ${r(h * 0.62)}`, 'none', { stroke: c, 'stroke-width': w * 0.07, 'stroke-linecap': 'round' });
    s += path(`M${r(w * 0.1)} ${r(h * 0.2)}H${r(w * 0.9)}C${r(w * 0.9)} ${r(h * 0.62)} ${r(w * 0.72)} ${r(h * 0.86)} ${r(w * 0.5)} ${r(h * 0.86)}C${r(w * 0.28)} ${r(h * 0.86)} ${r(w * 0.1)} ${r(h * 0.62)} ${r(w * 0.1)} ${r(h * 0.2)}Z`, c);
    s += ellipse(w / 2, h * 0.2, w * 0.4, h * 0.08, dk);
    s += path(`M${r(w * 0.14)} ${r(h * 0.42)}H${r(w * 0.86)}`, 'none', { stroke: C.white, 'stroke-width': w * 0.05, opacity: 0.7 });
    s += circle(w * 0.34, h * 0.6, w * 0.05, dot) + circle(w * 0.5, h * 0.66, w * 0.05, dot) + circle(w * 0.66, h * 0.6, w * 0.05, dot);
    return svg(w, h, s);
  };
  out[F('attraction-sizes-cup-big')] = cup(80, C.pink, C.pinkDark, C.white);
  out[F('attraction-sizes-cup-medium')] = cup(60, C.teal, C.tealDark, C.yellow);
  out[F('attraction-sizes-cup-small')] = cup(40, C.yellow, C.yellowDark, C.pink);
  return out;
}

function ferris() {
  const out = {};
  out[F('attraction-puzzles-base')] = ferrisStand(W, H, 112, { base: C.teal, baseDark: C.tealDark, legShade: C.lilac, emblem: (x, y, s) => puzzleEmblem(x, y, s, C.green) });
  out[F('attraction-puzzles-wheel')] = ferrisRim(200, { ring: C.blue, ringDark: C.blueDark, hub: C.yellow, lamps: [C.yellow, C.white], spokes: 8 });
  const cols = { red: [C.red, C.redDark], yellow: [C.yellow, C.yellowDark], green: [C.green, C.greenDark], purple: [C.purple, C.purpleDark] };
  // The keys of cols become part of the picture names, so renaming a colour here also renames its
  // file.
  for (const [n, [c, d]] of Object.entries(cols)) out[F(`attraction-puzzles-gondola-${n}`)] = gondola(36, 40, c, d);
  return out;
}

function moonSwing() {
  const out = {};
  let b = platform(120, 244, 104, 18, 18, '#7d86d6', '#5a62b0', [C.yellow, C.white]);
  // The mast is centred on x = 120 and its top is at y = 84. The canopy's pivot relies on both
  // numbers.
  b += rect(112, 84, 16, 162, C.lilac, { rx: 6 }) + rect(114, 84, 4, 162, C.white, { rx: 2, opacity: 0.5 });
  for (const [x, y] of [[70, 244], [170, 240], [150, 252], [40, 248], [200, 250]]) b += softStar(x, y, 5, 2.2, C.yellow);
  out[F('attraction-lullaby-base')] = svg(W, H, b);
  // top: a starry canopy with a sleepy crescent moon on it; pivot at (120, 84), the mast top
  let t = '';
  // The canopy's frame is only 96 px high but as wide as the base, with the same origin. Aligned
  // at the top left, its point (120, 84) therefore falls on the mast top.
  t += path('M14 80C14 40 64 28 120 28C176 28 226 40 226 80Z', '#4c5aa8');
  // Fourteen scallops of 15.1 px run from x = 14 to 225.4, which matches the canopy's lower edge
  // from 14 to 226.
  for (let i = 0; i < 14; i++) t += path(`M${r(14 + i * 15.1)} 79A7.55 8 0 0 0 ${r(29.1 + i * 15.1)} 79Z`, i % 2 ? C.yellow : C.lilac);
  for (const [x, y] of [[50, 58], [86, 44], [154, 46], [192, 60], [120, 66]]) t += softStar(x, y, 5, 2.2, '#fff3b0');
  // crescent moon (opening to the right) with a closed sleepy eye
  t += path('M128 -0C108 2 96 18 98 36C100 52 116 62 134 60C122 56 112 46 112 32C112 18 120 6 128 0Z', C.gold, { transform: 'translate(0 0)' });
  t += path('M106 30Q110 34 114 30', 'none', { stroke: C.brownDark, 'stroke-width': 2.5, 'stroke-linecap': 'round' });
  t += circle(108, 40, 3, C.pink, { opacity: 0.7 });
  t += rect(112, 78, 16, 8, '#3a4790', { rx: 3 });
  out[F('attraction-lullaby-top')] = svg(W, 96, t);
  // swings: chain and a star seat; pivot at the top of the chain
  const swing = (c, dk) => {
    let s = line(20, 2, 20, 60, '#c7cbe0', 2.5, { 'stroke-dasharray': '3 3' });
    // The darker star is a little larger and 2 px lower, so it shows as a shaded edge. The front
    // star reaches up to y = 55 and covers the chain's end at 60.
    s += softStar(20, 74, 18, 8.5, dk) + softStar(20, 72, 17, 8, c);
    s += circle(15, 70, 1.8, C.ink) + circle(25, 70, 1.8, C.ink) + path('M16 76Q20 79 24 76', 'none', { stroke: C.ink, 'stroke-width': 1.6, 'stroke-linecap': 'round' });
    return svg(40, 96, s);
  };
  out[F('attraction-lullaby-swing-yellow')] = swing(C.yellow, C.yellowDark);
  out[F('attraction-lullaby-swing-pink')] = swing(C.pink, C.pinkDark);
  return out;
}

/**
 * Collects every picture in one object, from path to SVG text. Nothing is written to disk here;
 * that is left to the caller.
 */
export default function menu() {
  const out = {};
  out[F('menu-sky')] = sky();
  out[F('menu-wheel')] = mainWheel();
  out[F('menu-scenery-disc-left')] = sceneryDisc('#b9e6a8', '#a3d993', [C.white, C.yellow, C.pink]);
  out[F('menu-scenery-disc-right')] = sceneryDisc('#aee0a8', '#96d396', [C.white, C.lilac, C.yellow]);
  out[F('menu-scenery-tree-round')] = treeRound();
  out[F('menu-scenery-tree-pine')] = treePine();
  out[F('menu-scenery-trees')] = treesPair();
  out[F('menu-scenery-house')] = house();
  out[F('menu-scenery-house-tall')] = houseTall();
  out[F('menu-scenery-tent')] = tent();
  out[F('menu-scenery-tent-small')] = tentSmall();
  out[F('menu-scenery-windmill')] = windmill();
  out[F('menu-scenery-windmill-sails')] = windmillSails();
  out[F('menu-scenery-booth')] = booth();
  out[F('menu-scenery-hill')] = hillBump();
  out[F('menu-side-bush')] = bush();
  out[F('menu-side-lamp')] = lamp();
  out[F('menu-side-flag')] = flagPole();
  out[F('menu-highlight')] = highlight();
  // The attractions each return several pictures, which are merged into the same object. A
  // repeated name would silently replace the earlier picture, so names must stay unique across all
  // builders.
  Object.assign(out, carousel(), coaster(), teacups(), ferris(), moonSwing());
  return out;
}
