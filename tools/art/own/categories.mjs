// The categories game: backdrops (24 x 10 units), one card per group (4.5 x 6.4 units, 180 x 256
// px) with soft slots where its objects go, the middle circle, a hanger for the clothes and the
// road and river bands of the transport pictures.
// Card slots (px from the card's top left): four objects at (48, 88), (132, 88), (48, 180),
// (132, 180); three at (48, 88), (132, 88), (90, 180). World offsets from the card's centre:
// x ±1.05, y +1.0 / −1.3 (the third of three at x 0).
import { C, svg, circle, dots, ellipse, rect, path, g, line, r, linear, radial, softStar, hill, wavePoints, cloudShape, rng } from './lib.mjs';
import { X, flower, tuft, roundTree, pineTree, bushShape, fence, stars } from './scenery.mjs';

/**
 * Builds the key of a drawing in the returned map, so 'card-day' becomes
 * 'Categories/card-day.svg'. Two drawings with the same name would share a key, and the later one
 * would win.
 */
const F = (name) => `Categories/${name}.svg`;
/**
 * CW and CH feed the card's frame and clip, but the slots and most of the drawings use coordinates
 * written out for 180 x 256, so a new card size means moving those by hand too.
 */
const W = 960, H = 400, CW = 180, CH = 256;
/**
 * A world offset is the distance from the card's centre (90, 128) divided by 40, with y turned
 * upwards: (48, 88) gives x (48 - 90) / 40 = -1.05 and y (128 - 88) / 40 = 1.
 */
export const Four = [[48, 88], [132, 88], [48, 180], [132, 180]];
export const Three = [[48, 88], [132, 88], [90, 180]];

/**
 * The filled discs share one path, while the dashed rings stay separate circles. With radius 33
 * and centres 84 px apart, neighbours in a row keep an 18 px gap. The cards append the slots last,
 * so the discs soften whatever is drawn beneath them.
 */
const slots = (points, fill = C.white, opacity = 0.55) =>
  dots(points, 33, fill, { opacity }) + points.map(([x, y]) => circle(x, y, 33, 'none', { stroke: C.white, 'stroke-width': 3, 'stroke-dasharray': '7 6', opacity: 0.9 })).join('');

/** A rounded card with a soft shadow and a white rim; `body` draws over its face. */
function card(id, top, bottom, body, defs = '') {
  // The shadow ends at y 252 and the face at y 248, so 4 px of it show below the card.
  let s = rect(6, 10, CW - 12, CH - 14, '#000000', { rx: 26, opacity: 0.12 });
  s += rect(4, 4, CW - 8, CH - 12, `url(#${id})`, { rx: 24 });
  // Hills run 20 px past both sides and the barn roof starts above the top edge, so the body is
  // clipped to the face. The rim comes afterwards and covers the cut edge.
  s += g(body, { 'clip-path': `url(#${id}-clip)` });
  s += rect(4, 4, CW - 8, CH - 12, 'none', { rx: 24, stroke: C.white, 'stroke-width': 6 });
  // The clip repeats the face's rectangle and has to change with it. Its id is built from the
  // card's id, which keeps the cards apart when several are inlined in one page.
  const clip = `<clipPath id="${id}-clip">${rect(4, 4, CW - 8, CH - 12, '#000000', { rx: 24 })}</clipPath>`;
  return svg(CW, CH, s, linear(id, [[0, top], [1, bottom]]) + clip + defs);
}

function basket() {
  // a wicker basket across the lower half with its handle arching over the top slots
  let s = path('M20 150Q90 60 160 150', 'none', { stroke: '#b7794a', 'stroke-width': 12, 'stroke-linecap': 'round' });
  s += path('M14 132H166L150 236Q90 250 30 236Z', '#d9a066', { stroke: '#b7794a', 'stroke-width': 5, 'stroke-linejoin': 'round' });
  // Each weave row is shortened to follow the slanting sides: at y 150 it runs from 22.5 to 157.5,
  // and at y 222 from 32.6 to 147.4.
  for (let y = 150; y < 236; y += 18) s += path(`M${r(20 + (y - 132) * 0.14)} ${y}H${r(160 - (y - 132) * 0.14)}`, 'none', { stroke: '#c48850', 'stroke-width': 4, opacity: 0.8 });
  // Stakes left of the middle lean 4 px to the right on their way down and the others 4 px to the
  // left, matching the narrowing basket.
  for (let x = 36; x < 160; x += 22) s += line(x, 136, x + (x < 90 ? 4 : -4), 234, '#c48850', 3, { opacity: 0.7 });
  // The rim spans y 124 to 140 and is drawn after the stakes, hiding their upper ends at y 136.
  s += rect(10, 124, 160, 16, '#c48850', { rx: 8 });
  return card('cat-basket', '#fff4dc', '#ffe2b8', s + slots(Four));
}

function crate() {
  let s = rect(16, 130, 148, 108, '#d8a46c', { rx: 8, stroke: '#a8744a', 'stroke-width': 5 });
  for (const y of [150, 190, 228]) s += rect(16, y - 8, 148, 8, '#c08a56');
  s += rect(24, 130, 14, 108, '#c08a56') + rect(142, 130, 14, 108, '#c08a56');
  s += rect(30, 40, 120, 10, '#c9955f', { rx: 5 }) + rect(30, 40, 10, 90, '#c9955f', { rx: 5 }) + rect(140, 40, 10, 90, '#c9955f', { rx: 5 });
  return card('cat-crate', '#eef9e4', '#d2efc0', s + slots(Four));
}

function daySky() {
  let s = circle(150, 40, 36, '#fff1a0', { opacity: 0.6 }) + circle(150, 40, 24, C.yellow);
  s += cloudShape(14, 118, 70, 34, C.white) + cloudShape(100, 214, 66, 30, C.white);
  return card('cat-day', '#7fd0ff', '#d8f3ff', s + slots(Three));
}

function nightSky() {
  const rnd = rng(71);
  let s = stars(rnd, 26, 16, 164, 16, 236, '#fff6c0', 6);
  // The crescent is a pale disc partly covered by a smaller one in a colour close to the upper
  // sky. If the card's gradient changes, the covering colour must follow or the second disc
  // becomes visible.
  s += circle(146, 36, 20, '#fff3b0') + circle(156, 30, 18, '#34407a');
  return card('cat-night', '#27306a', '#4a5aa8', s + slots(Three, '#c9d3ff', 0.35));
}

/**
 * The bars end at y 52 and 144, each 3 px above the tops of a slot row at 55 and 147.
 */
function rail(face) { return rect(18, 42, 144, 10, face, { rx: 5 }) + rect(18, 134, 144, 10, face, { rx: 5 }); }

function cold() {
  const rnd = rng(81);
  let s = '';
  for (let i = 0; i < 10; i++) {
    // Three numbers are drawn per flake, in the order x, y, size. Adding or moving a call to rnd
    // changes every later flake.
    const x = 20 + rnd() * 140, y = 20 + rnd() * 220, a = 5 + rnd() * 4;
    // Three strokes through the same centre, at 0, 60 and 120 degrees, make a flake with six arms.
    s += [0, 60, 120].map((d) => line(x - a * Math.cos(d * Math.PI / 180), y - a * Math.sin(d * Math.PI / 180), x + a * Math.cos(d * Math.PI / 180), y + a * Math.sin(d * Math.PI / 180), C.white, 2.4, { opacity: 0.9 })).join('');
  }
  s += hill(CW, CH, wavePoints(CW, 236, 4, 1), C.white, { opacity: 0.95 });
  return card('cat-cold', '#bfe6ff', '#eaf7ff', s + rail('#8fb3d9') + slots(Four, C.white, 0.45));
}

function warm() {
  let s = circle(150, 34, 22, C.yellow) + circle(150, 34, 32, '#fff1a0', { opacity: 0.5 });
  s += hill(CW, CH, wavePoints(CW, 228, 5, 1.5), C.sand);
  return card('cat-warm', '#ffe3a8', '#fff5dc', s + rail('#e0a86c') + slots(Four, C.white, 0.5));
}

function toyBox() {
  let s = rect(14, 120, 152, 118, C.red, { rx: 14, stroke: C.redDark, 'stroke-width': 5 });
  s += path('M10 120L30 96H150L170 120Z', '#ff8f8f', { stroke: C.redDark, 'stroke-width': 4, 'stroke-linejoin': 'round' });
  s += softStar(50, 206, 14, 6, C.yellow) + circle(90, 212, 11, C.blue) + softStar(130, 206, 14, 6, C.mint);
  return card('cat-toybox', '#fff0f6', '#ffd9ea', s + slots(Four));
}

function table() {
  // a checked tablecloth with a plate under every slot
  let s = '';
  // The remainder keeps its fraction, so the first square starts at x 28 for y 20, at 56 for y 48
  // and at 28 again for y 76. That shift of one square per row makes the checks.
  for (let y = 20; y < CH - 14; y += 28) for (let x = 8 + ((y / 28) % 2) * 28; x < CW - 8; x += 56) s += rect(x, y, 28, 28, '#ffb4b4', { opacity: 0.45 });
  // Plates of radius 42 whose centres are 84 px apart just touch at x 90, and they leave a 9 px
  // border around each slot.
  s += dots(Four, 42, C.white) + Four.map(([x, y]) => circle(x, y, 42, 'none', { stroke: '#e7d8cc', 'stroke-width': 3 })).join('');
  return card('cat-table', '#fffaf2', '#fff0e0', s + slots(Four, '#f4ece4', 0.6));
}

function airSky() {
  let s = cloudShape(10, 24, 74, 34, C.white) + cloudShape(96, 130, 72, 32, C.white);
  return card('cat-air', '#8fd8ff', '#e6f7ff', s + slots(Three));
}

function pond() {
  let s = ellipse(90, 150, 84, 98, '#5cc0f0') + ellipse(90, 150, 70, 84, '#7fd4f8');
  for (const [x, y, w] of [[60, 120, 24], [120, 200, 20], [110, 100, 16]]) s += path(`M${x - w} ${y}Q${x} ${y - 8} ${x + w} ${y}`, 'none', { stroke: C.white, 'stroke-width': 3, opacity: 0.7 });
  for (const x of [16, 26, 160]) s += line(x, 250, x + 3, 196, C.greenDark, 4) + ellipse(x + 3, 196, 5, 14, '#a0704a');
  return card('cat-pond', '#d9f5c8', '#b8e6a0', s + slots(Three, C.white, 0.35));
}

function farmYard() {
  let s = hill(CW, CH, wavePoints(CW, 150, 6, 1), '#a9dc86');
  s += rect(52, 6, 76, 46, '#e8665f', { rx: 4 }) + path('M46 10L90 -14L134 10Z', '#b94e52') + rect(78, 24, 24, 28, C.white);
  s += fence(10, 170, 248, 40, '#f2dcc0', '#d9bb98');
  return card('cat-farm', '#bfe8ff', '#e4f6d8', s + slots(Four));
}

function forest() {
  let s = pineTree(26, 250, 120, '#3f9a4f', '#5cb85a') + pineTree(156, 250, 110, '#3f9a4f', '#5cb85a');
  s += roundTree(90, 60, 80, '#8fd07c', '#6fbb66');
  return card('cat-forest', '#cdeec0', '#8fd07c', s + slots(Four));
}

function circleArt() {
  // the middle circle: a soft glow, a white disc with a dashed ring and little stars around it
  let s = circle(60, 60, 58, '#ffffff', { opacity: 0.35 }) + circle(60, 60, 48, '#ffffff', { opacity: 0.75 });
  s += circle(60, 60, 48, 'none', { stroke: C.lilac, 'stroke-width': 4, 'stroke-dasharray': '10 8' });
  for (let k = 0; k < 6; k++) {
    const a = k * Math.PI / 3;
    // The stars' tips lie at most 59 px from the centre, and half of the softening stroke adds
    // 0.7, so they still fit the 120 px document.
    s += softStar(60 + 54 * Math.cos(a), 60 + 54 * Math.sin(a), 5, 2.2, C.yellow);
  }
  return svg(120, 120, s);
}

function hanger() {
  // The path ends at (24, 15), where the hook meets the shoulders, and stays open. Closing it
  // would draw a line back to the tip of the hook.
  return svg(48, 32, path('M24 4Q30 4 30 9Q30 13 24 15L4 27H44L24 15', 'none', { stroke: '#8a7a9a', 'stroke-width': 3, 'stroke-linejoin': 'round', 'stroke-linecap': 'round' }));
}

function room() {
  let s = rect(0, 0, W, 290, '#fff0d8') + rect(0, 290, W, 110, '#e7c29a');
  for (let x = 0; x < W; x += 60) s += line(x, 290, x - 40, 400, '#d8ae82', 3);
  for (let x = 30; x < W; x += 80) s += rect(x, 0, 40, 290, '#ffe6c4', { opacity: 0.6 });
  // This strip is painted last because it covers the seam at y 290, the lower ends of the wall
  // stripes and the upper ends of the floorboards.
  s += rect(0, 282, W, 12, '#d9a878');
  return svg(W, H, s);
}

function outdoor() {
  const rnd = rng(91);
  let s = rect(0, 0, W, H, 'url(#cat-out)');
  s += hill(W, H, wavePoints(W, 250, 10, 2, 0.3), '#bfe9a8') + hill(W, H, wavePoints(W, 300, 8, 3, 1.1), '#a4de8c');
  for (let i = 0; i < 30; i++) s += flower(rnd() * W, 320 + rnd() * 70, 4, [C.white, C.pink, C.yellow][i % 3]);
  return svg(W, H, s, linear('cat-out', [[0, '#7fd0ff'], [1, '#e6f7ff']]));
}

function dayNight() {
  let s = rect(0, 0, W / 2, H, 'url(#cat-dn-day)') + rect(W / 2, 0, W / 2, H, 'url(#cat-dn-night)');
  s += stars(rng(61), 40, W / 2 + 20, W - 10, 10, 280, '#fff6c0', 8);
  // The day hill is filled as far as x 510, 30 px beyond the seam at 480. The dark meadow must
  // follow it, since it starts at the seam and lies higher there, covering the overlap.
  s += hill(W / 2 + 10, H, wavePoints(W / 2, 320, 8, 1.5), '#a4de8c') + path(`M${W / 2} 300Q${W * 0.75} 290 ${W + 20} 318V420H${W / 2}Z`, '#3f6a5a');
  return svg(W, H, s, linear('cat-dn-day', [[0, '#7fd0ff'], [1, '#e6f7ff']]) + linear('cat-dn-night', [[0, '#1f2658'], [1, '#45509a']]));
}

/** A road across the whole width: asphalt with a kerb and a dashed middle line (24 x 2.4 units). */
function road() {
  let s = rect(0, 0, W, 96, '#8a8f9c') + rect(0, 0, W, 8, '#d8dbe2') + rect(0, 88, W, 8, '#d8dbe2');
  for (let x = 10; x < W; x += 60) s += rect(x, 45, 32, 6, C.white, { rx: 3 });
  return svg(W, 96, s);
}

/** A river across the whole width (24 x 2.8 units), its banks grassy. */
function river() {
  let s = rect(0, 0, W, 112, '#5cc0f0') + rect(0, 0, W, 10, '#8fd07c') + rect(0, 104, W, 8, '#8fd07c');
  for (let x = 20; x < W; x += 90) s += path(`M${x} 40Q${x + 20} 32 ${x + 40} 40`, 'none', { stroke: C.white, 'stroke-width': 3, opacity: 0.7 });
  // The lower ripples start 40 px after the upper ones, so one begins at x 60 where the ripple
  // above it ends.
  for (let x = 60; x < W; x += 90) s += path(`M${x} 78Q${x + 20} 70 ${x + 40} 78`, 'none', { stroke: C.white, 'stroke-width': 3, opacity: 0.6 });
  return svg(W, 112, s);
}

/** A small wave shown under a boat on the water. */
function wave() {
  // Each T mirrors the previous control point, so the single Q at the start sets the height of all
  // the crests and troughs after it.
  return svg(80, 20, path('M2 12Q12 2 22 12T42 12T62 12T78 12V20H2Z', C.white, { opacity: 0.75 }));
}

/**
 * Every call draws everything anew and returns a map from file path to SVG text, writing nothing
 * itself. The seeds are set inside the drawing functions, so a second call does not continue an
 * earlier random sequence.
 */
export default function categories() {
  return {
    [F('categories-backdrop-room')]: room(),
    [F('categories-backdrop-outdoor')]: outdoor(),
    [F('categories-backdrop-day-night')]: dayNight(),
    [F('categories-road')]: road(),
    [F('categories-river')]: river(),
    [F('categories-wave')]: wave(),
    [F('categories-circle')]: circleArt(),
    [F('categories-hanger')]: hanger(),
    [F('card-basket')]: basket(),
    [F('card-crate')]: crate(),
    [F('card-day')]: daySky(),
    [F('card-night')]: nightSky(),
    [F('card-cold')]: cold(),
    [F('card-warm')]: warm(),
    [F('card-toybox')]: toyBox(),
    [F('card-table')]: table(),
    [F('card-air')]: airSky(),
    [F('card-pond')]: pond(),
    [F('card-farm')]: farmYard(),
    [F('card-forest')]: forest(),
  };
}
