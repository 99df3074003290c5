// The puzzles game: eight figures in pieces (each piece also as a white silhouette, the outline
// of its place), ten attachments, the workshop and the show stage with a picture per figure, the
// curtains, the attachment bar and the buttons. 40 px per world unit, as everywhere.
import { C, svg, circle, ellipse, rect, path, g, line, r, linear, radial, softStar, starPath, smooth, cloudShape, dots, rng } from './lib.mjs';

/**
 * Both the drawing functions and puzzlesCatalog build their keys here, so F('stage') gives
 * 'Puzzles/stage.svg' in both places and the two lists can be matched by file.
 */
const F = (name) => `Puzzles/${name}.svg`;
/**
 * Sizes in the tables are multiplied by this, so a 0.9 × 1.7 leg becomes 36 × 68 px. Many insets,
 * radii and stroke widths inside the draw functions are plain pixels and would not follow a change
 * here.
 */
const U = 40;
/**
 * Ignores the colour it is given, so fills and derived outlines alike turn white when this is
 * passed to paint.
 */
const WHITE = () => '#ffffff';
/**
 * The identity counterpart of WHITE: the piece keeps its own colours.
 */
const same = (c) => c;

/** A darker shade of a #rrggbb colour, for outlines. */
function shade(hex, k = 0.78) {
  // The six hex digits become one 24-bit number, from which ch shifts out a channel at a time. A
  // short form such as '#fff' would be read as 0x000fff, and 'none' would end up as black, so pass
  // full six-digit colours.
  const n = parseInt(hex.slice(1), 16);
  // The clamp matters when k is above 1, where a bright channel would pass 255 and need a third
  // hex digit.
  const ch = (s) => Math.max(0, Math.min(255, Math.round(((n >> s) & 255) * k)));
  // Shifts 16, 8 and 0 give red, green and blue. With the default k, '#e9c08f' becomes '#b69670'
  // (233 × 0.78 = 181.74, rounded to 182, hex b6). Padding keeps a small channel such as 5 as
  // '05', so the string stays six digits long.
  return '#' + [16, 8, 0].map((s) => ch(s).toString(16).padStart(2, '0')).join('');
}

/** Shape helpers that take their colours through `k` (identity, or white for the silhouette). */
const paint = (k) => ({
  // The 4 px outline is centred on the edge and reaches 2 px outside the shape, which is why
  // pieces are usually inset by 2 px or more. `extra` is spread last and so overrides rx and
  // stroke, but its colours do not pass through k: a caller that sets one must wrap it in p.k
  // itself.
  rect: (x, y, w, h, fill, rx = 0, extra = {}) => rect(x, y, w, h, k(fill), { rx, stroke: k(shade(fill)), 'stroke-width': 4, ...extra }),
  // No outline, for details lying inside an outlined shape, where another dark rim would clutter
  // the drawing.
  flat: (x, y, w, h, fill, rx = 0, extra = {}) => rect(x, y, w, h, k(fill), { rx, ...extra }),
  // The outline adds 2 px to the radius, so a circle of radius w / 2 - 3 still leaves 1 px free at
  // the side.
  circle: (cx, cy, rad, fill, extra = {}) => circle(cx, cy, rad, k(fill), { stroke: k(shade(fill)), 'stroke-width': 4, ...extra }),
  dot: (cx, cy, rad, fill, extra = {}) => circle(cx, cy, rad, k(fill), extra),
  ellipse: (cx, cy, rx, ry, fill, extra = {}) => ellipse(cx, cy, rx, ry, k(fill), { stroke: k(shade(fill)), 'stroke-width': 4, ...extra }),
  // Round joins stop the outline from growing long spikes at sharp corners such as hat tips and
  // fins.
  path: (d, fill, extra = {}) => path(d, k(fill), { stroke: k(shade(fill)), 'stroke-width': 4, 'stroke-linejoin': 'round', ...extra }),
  flatPath: (d, fill, extra = {}) => path(d, k(fill), extra),
  // Takes no `extra`, and the colour goes to the stroke as it is, without shade.
  line: (x1, y1, x2, y2, col, w) => line(x1, y1, x2, y2, k(col), w),
  k,
});

/** Two friendly eyes and a smile centred at (cx, cy), `s` the eye spacing in px. */
function face(p, cx, cy, s = 22, smile = true, cheeks = true) {
  // `s` is the distance of each eye from the centre, so s = 20 sets the eyes 40 px apart. The
  // glints are moved 2.5 px right and up on both eyes, not mirrored, so the light seems to come
  // from one side.
  let out = p.dot(cx - s, cy, 7, C.ink) + p.dot(cx + s, cy, 7, C.ink) + p.dot(cx - s + 2.5, cy - 2.5, 2.4, C.white) + p.dot(cx + s + 2.5, cy - 2.5, 2.4, C.white);
  // The cheeks sit 8 px outside the eyes and so follow the spacing. The rocket window and the
  // train turn them off, as their face plates are small.
  if (cheeks) out += p.dot(cx - s - 8, cy + 14, 6, C.pink, { opacity: 0.7 }) + p.dot(cx + s + 8, cy + 14, 6, C.pink, { opacity: 0.7 });
  // Uses the bare path helper because p.path would send 'none' through k, and WHITE would turn it
  // into a filled shape. The smile is 24 px wide whatever `s` is.
  if (smile) out += path(`M${r(cx - 12)} ${r(cy + 14)}Q${r(cx)} ${r(cy + 28)} ${r(cx + 12)} ${r(cy + 14)}`, 'none', { stroke: p.k(C.ink), 'stroke-width': 5, 'stroke-linecap': 'round' });
  return out;
}

// ---- The figures ------------------------------------------------------------------------------
// Each piece: [name, width, height (world units), draw(p, wpx, hpx)]. The C# side places them.

const robot = [
  ['leg-left', 0.9, 1.7, (p, w, h) => p.rect(6, 2, w - 12, h - 26, C.blue, 10) + p.rect(0, h - 30, w, 28, C.navy, 12)],
  ['leg-right', 0.9, 1.7, (p, w, h) => p.rect(6, 2, w - 12, h - 26, C.blue, 10) + p.rect(0, h - 30, w, 28, C.navy, 12)],
  ['body', 2.7, 2.3, (p, w, h) => p.rect(2, 2, w - 4, h - 4, C.teal, 22) + p.rect(24, 22, w - 48, h - 44, C.mint, 14)
    + p.dot(w / 2 - 26, h / 2, 10, C.red) + p.dot(w / 2, h / 2, 10, C.yellow) + p.dot(w / 2 + 26, h / 2, 10, C.green)],
  ['head', 2.1, 1.7, (p, w, h) => p.rect(2, 2, w - 4, h - 4, C.blue, 24) + p.rect(3, h / 2 - 14, 12, 28, C.navy, 4) + p.rect(w - 15, h / 2 - 14, 12, 28, C.navy, 4)
    + p.flat(22, 18, w - 44, h - 36, C.white, 18, { opacity: 0.9 }) + face(p, w / 2, h / 2 - 6, 20)],
  ['arm-left', 0.7, 1.9, (p, w, h) => p.rect(6, 2, w - 12, h - 30, C.teal, 12) + p.circle(w / 2, h - 16, 13, C.navy)],
  ['arm-right', 0.7, 1.9, (p, w, h) => p.rect(6, 2, w - 12, h - 30, C.teal, 12) + p.circle(w / 2, h - 16, 13, C.navy)],
];
/**
 * Same tuple layout as a piece, but kept out of `figures` so that the extra gets no silhouette and
 * is not listed as a piece to place.
 */
const robotExtras = [
  ['antenna', 0.5, 0.9, (p, w, h) => p.rect(w / 2 - 4, 14, 8, h - 14, C.greyDark, 3) + p.circle(w / 2, 12, 10, C.red)],
];

/**
 * The curves mix fractions of w and h with fixed pixels, so a changed size needs a look at the
 * shape. The fins mirror each other by replacing x with w - x; an edit to one has to be repeated
 * in the other.
 */
const rocket = [
  ['nose', 1.9, 1.5, (p, w, h) => p.path(`M${w / 2} 2C${w * 0.8} 20 ${w - 6} ${h * 0.6} ${w - 4} ${h - 2}H4C6 ${h * 0.6} ${w * 0.2} 20 ${w / 2} 2Z`, C.red)],
  ['body', 1.9, 2.9, (p, w, h) => p.rect(2, 2, w - 4, h - 4, C.cream, 20) + p.flat(10, h - 26, w - 20, 12, C.red, 6) + p.flat(10, 14, w - 20, 10, C.blue, 5)],
  ['window', 1.1, 1.1, (p, w, h) => p.circle(w / 2, h / 2, w / 2 - 3, C.greyLight) + p.circle(w / 2, h / 2, w / 2 - 10, C.blue) + face(p, w / 2, h / 2 - 4, 8, true, false)],
  ['fin-left', 1.0, 1.5, (p, w, h) => p.path(`M${w - 2} 4L${w - 2} ${h - 2}L4 ${h - 2}C4 ${h * 0.5} ${w * 0.4} 20 ${w - 2} 4Z`, C.purple)],
  ['fin-right', 1.0, 1.5, (p, w, h) => p.path(`M2 4L2 ${h - 2}L${w - 4} ${h - 2}C${w - 4} ${h * 0.5} ${w * 0.6} 20 2 4Z`, C.purple)],
  ['flame', 1.3, 1.2, (p, w, h) => p.path(`M4 2H${w - 4}C${w - 6} ${h * 0.5} ${w * 0.62} ${h * 0.7} ${w / 2} ${h - 2}C${w * 0.38} ${h * 0.7} 6 ${h * 0.5} 4 2Z`, C.orange)
    + p.flatPath(`M14 4H${w - 14}C${w - 18} ${h * 0.4} ${w * 0.58} ${h * 0.55} ${w / 2} ${h * 0.78}C${w * 0.42} ${h * 0.55} 18 ${h * 0.4} 14 4Z`, C.yellow)],
];

/**
 * The right shoe is the left one with x replaced by w - x. The band at the hem is an open straight
 * path with no area to fill, so what shows is its stroke: the shade of orange, with the 10 in
 * `extra` replacing the usual width of 4.
 */
const clown = [
  ['shoe-left', 1.2, 0.7, (p, w, h) => p.path(`M${w - 6} 4H30C8 4 2 ${h * 0.5} 2 ${h - 4}H${w - 4}Z`, C.red)],
  ['shoe-right', 1.2, 0.7, (p, w, h) => p.path(`M6 4H${w - 30}C${w - 8} 4 ${w - 2} ${h * 0.5} ${w - 2} ${h - 4}H4Z`, C.red)],
  ['body', 2.4, 2.8, (p, w, h) => p.path(`M20 4H${w - 20}L${w - 4} ${h - 4}H4Z`, C.yellow)
    + p.dot(w * 0.35, h * 0.3, 10, C.blue) + p.dot(w * 0.65, h * 0.45, 10, C.red) + p.dot(w * 0.4, h * 0.68, 10, C.green) + p.dot(w * 0.7, h * 0.8, 9, C.purple)
    + p.path(`M10 ${h - 20}H${w - 10}`, C.orange, { 'stroke-width': 10 })],
  ['head', 2.3, 2.0, (p, w, h) => p.circle(22, h * 0.45, 24, C.orange) + p.circle(w - 22, h * 0.45, 24, C.orange) + p.circle(w / 2, h / 2 + 4, h / 2 - 8, C.cream)
    + face(p, w / 2, h / 2 - 4, 15) + p.dot(w / 2, h / 2 + 10, 11, C.red)],
  ['arm-left', 0.7, 1.7, (p, w, h) => p.rect(4, 2, w - 8, h - 28, C.green, 12) + p.circle(w / 2, h - 14, 12, C.white)],
  ['arm-right', 0.7, 1.7, (p, w, h) => p.rect(4, 2, w - 8, h - 28, C.green, 12) + p.circle(w / 2, h - 14, 12, C.white)],
];

/**
 * The bluish rim comes in through `extra`, replacing the shade of white. It is wrapped in p.k
 * because `extra` skips the colour mapping; without that the silhouettes would keep a blue rim.
 * The right arm mirrors the left in x.
 */
const snowman = [
  ['bottom', 3.0, 2.6, (p, w, h) => p.ellipse(w / 2, h / 2, w / 2 - 4, h / 2 - 4, C.white, { stroke: p.k('#c9d8ee') }) + p.dot(w / 2, h * 0.35, 9, C.ink) + p.dot(w / 2, h * 0.62, 9, C.ink)],
  ['middle', 2.3, 2.0, (p, w, h) => p.ellipse(w / 2, h / 2, w / 2 - 4, h / 2 - 4, C.white, { stroke: p.k('#c9d8ee') }) + p.dot(w / 2, h * 0.4, 8, C.ink) + p.dot(w / 2, h * 0.7, 8, C.ink)],
  ['head', 1.7, 1.6, (p, w, h) => p.ellipse(w / 2, h / 2, w / 2 - 4, h / 2 - 4, C.white, { stroke: p.k('#c9d8ee') }) + face(p, w / 2, h / 2 - 6, 14)
    + p.flatPath(`M${w / 2} ${h / 2 + 4}L${w / 2 + 26} ${h / 2 + 10}L${w / 2} ${h / 2 + 14}Z`, C.orange)],
  ['arm-left', 1.3, 0.9, (p, w, h) => p.line(w - 4, h - 6, 6, 8, C.brownDark, 8) + p.line(18, 14, 8, 2, C.brownDark, 6) + p.line(22, 16, 14, 30, C.brownDark, 6)],
  ['arm-right', 1.3, 0.9, (p, w, h) => p.line(4, h - 6, w - 6, 8, C.brownDark, 8) + p.line(w - 18, 14, w - 8, 2, C.brownDark, 6) + p.line(w - 22, 16, w - 14, 30, C.brownDark, 6)],
];

/**
 * The head piece carries the neck. At 80 × 96 px the neck starts at y 43.2 and the head ellipse
 * ends at 53.76, so they overlap by about 10 px and no gap shows. The head is drawn second and
 * covers the neck's top outline.
 */
const dinosaur = [
  ['leg-back', 0.9, 1.3, (p, w, h) => p.rect(4, 2, w - 8, h - 6, C.greenDark, 14) + p.dot(10, h - 8, 5, C.cream) + p.dot(w / 2, h - 8, 5, C.cream) + p.dot(w - 10, h - 8, 5, C.cream)],
  ['leg-front', 0.9, 1.3, (p, w, h) => p.rect(4, 2, w - 8, h - 6, C.greenDark, 14) + p.dot(10, h - 8, 5, C.cream) + p.dot(w / 2, h - 8, 5, C.cream) + p.dot(w - 10, h - 8, 5, C.cream)],
  ['body', 3.0, 2.3, (p, w, h) => p.ellipse(w / 2, h / 2, w / 2 - 4, h / 2 - 4, C.green) + p.ellipse(w / 2 + 10, h / 2 + 14, w / 3, h / 4, C.mint)
    + p.flatPath(`M30 18l14-20 14 20M70 8l14-20 14 20`, C.orange)],
  ['tail', 2.0, 1.3, (p, w, h) => p.path(`M${w - 4} 10C${w * 0.5} 14 ${w * 0.2} 20 4 ${h * 0.7}C${w * 0.3} ${h - 4} ${w * 0.6} ${h - 10} ${w - 4} ${h - 10}Z`, C.green)],
  ['head', 2.0, 2.4, (p, w, h) => p.rect(w * 0.22, h * 0.45, w * 0.34, h * 0.53, C.green, 16) + p.ellipse(w * 0.55, h * 0.3, w * 0.43, h * 0.26, C.green)
    + face(p, w * 0.6, h * 0.25, 18) + p.dot(w * 0.88, h * 0.33, 4, C.greenDeep)],
];

/**
 * The spokes are drawn after the hub and cross over it. On the 112 px wide boiler the face plate
 * is centred at x 82 and reaches 108 with its outline, so it stays inside the picture.
 */
const train = [
  ['wheel-back', 1.2, 1.2, (p, w, h) => p.circle(w / 2, h / 2, w / 2 - 4, C.red) + p.circle(w / 2, h / 2, 10, C.yellow) + p.line(w / 2, 10, w / 2, h - 10, C.redDark, 5) + p.line(10, h / 2, w - 10, h / 2, C.redDark, 5)],
  ['wheel-front', 1.2, 1.2, (p, w, h) => p.circle(w / 2, h / 2, w / 2 - 4, C.red) + p.circle(w / 2, h / 2, 10, C.yellow) + p.line(w / 2, 10, w / 2, h - 10, C.redDark, 5) + p.line(10, h / 2, w - 10, h / 2, C.redDark, 5)],
  ['cabin', 1.8, 2.6, (p, w, h) => p.rect(8, 18, w - 16, h - 20, C.blue, 10) + p.rect(0, 2, w, 26, C.red, 10) + p.rect(20, 44, w - 40, 34, C.cream, 8)],
  ['boiler', 2.8, 1.6, (p, w, h) => p.rect(2, 4, w - 4, h - 8, C.green, 30) + p.flat(30, 8, 10, h - 16, C.yellow, 4) + p.flat(70, 8, 10, h - 16, C.yellow, 4)
    + p.circle(w - 30, h / 2, 24, C.cream) + face(p, w - 30, h / 2 - 6, 9, true, false)],
  ['chimney', 0.8, 1.1, (p, w, h) => p.rect(8, 16, w - 16, h - 18, C.greyDark, 6) + p.rect(2, 2, w - 4, 18, C.ink, 6)],
  ['front', 1.1, 1.0, (p, w, h) => p.path(`M4 4H${w * 0.45}L${w - 4} ${h - 4}H4Z`, C.yellow) + p.line(12, 14, 12, h - 10, C.yellowDark, 5) + p.line(24, 24, 24, h - 10, C.yellowDark, 5)],
];

/**
 * The hair is a larger circle behind the face, and the face sits about 3 px lower. At 68 × 76 px
 * that leaves some 11 px of hair above the face and 5 px below it. Each wing is one path with two
 * closed parts, so the upper and lower halves share one fill and opacity.
 */
const fairy = [
  ['wing-left', 1.5, 1.9, (p, w, h) => p.path(`M${w - 4} ${h * 0.4}C${w * 0.6} 0 0 0 6 ${h * 0.4}C12 ${h * 0.7} ${w * 0.5} ${h * 0.6} ${w - 4} ${h * 0.45}ZM${w - 4} ${h * 0.5}C${w * 0.6} ${h * 0.7} 16 ${h * 0.75} 22 ${h - 6}C${w * 0.6} ${h} ${w - 6} ${h * 0.75} ${w - 4} ${h * 0.5}Z`, C.lilac, { opacity: 0.95 })],
  ['wing-right', 1.5, 1.9, (p, w, h) => p.path(`M4 ${h * 0.4}C${w * 0.4} 0 ${w} 0 ${w - 6} ${h * 0.4}C${w - 12} ${h * 0.7} ${w * 0.5} ${h * 0.6} 4 ${h * 0.45}ZM4 ${h * 0.5}C${w * 0.4} ${h * 0.7} ${w - 16} ${h * 0.75} ${w - 22} ${h - 6}C${w * 0.4} ${h} 6 ${h * 0.75} 4 ${h * 0.5}Z`, C.lilac, { opacity: 0.95 })],
  ['legs', 1.1, 1.3, (p, w, h) => p.rect(w * 0.2, 2, 14, h - 20, C.cream, 7) + p.rect(w * 0.8 - 14, 2, 14, h - 20, C.cream, 7)
    + p.ellipse(w * 0.2 + 4, h - 12, 16, 9, C.pinkDark) + p.ellipse(w * 0.8 - 4, h - 12, 16, 9, C.pinkDark)],
  ['dress', 2.3, 2.4, (p, w, h) => p.path(`M${w * 0.36} 4H${w * 0.64}L${w - 6} ${h - 16}Q${w / 2} ${h + 2} 6 ${h - 16}Z`, C.pink)
    + p.line(w * 0.38, 26, 10, h * 0.5, C.cream, 12) + p.line(w * 0.62, 26, w - 10, h * 0.5, C.cream, 12)
    + p.dot(w * 0.5, h * 0.45, 6, C.white) + p.dot(w * 0.35, h * 0.7, 6, C.white) + p.dot(w * 0.65, h * 0.72, 6, C.white)],
  ['head', 1.7, 1.9, (p, w, h) => p.circle(w / 2, 22, 20, C.brown) + p.circle(w / 2, h * 0.58, w / 2 - 8, C.brown) + p.circle(w / 2, h * 0.62, w / 2 - 16, C.cream) + face(p, w / 2, h * 0.6, 14)],
];

/**
 * The horns come first so that the head ellipse hides their bases: at 72 px high the bases lie at
 * y 21.6, while the head begins at 11.5. The right wing is the left with x replaced by w - x.
 */
const dragon = [
  ['wing-left', 1.6, 1.8, (p, w, h) => p.path(`M${w - 4} ${h - 10}L${w - 8} 6L6 ${h * 0.3}Q${w * 0.3} ${h * 0.45} 10 ${h * 0.6}Q${w * 0.45} ${h * 0.65} 20 ${h - 14}Z`, C.purple)],
  ['wing-right', 1.6, 1.8, (p, w, h) => p.path(`M4 ${h - 10}L8 6L${w - 6} ${h * 0.3}Q${w * 0.7} ${h * 0.45} ${w - 10} ${h * 0.6}Q${w * 0.55} ${h * 0.65} ${w - 20} ${h - 14}Z`, C.purple)],
  ['tail', 2.0, 1.2, (p, w, h) => p.path(`M4 ${h * 0.35}C${w * 0.4} ${h * 0.45} ${w * 0.6} ${h * 0.9} ${w - 30} ${h * 0.5}L${w - 4} ${h * 0.3}L${w - 16} ${h - 4}L${w - 30} ${h * 0.72}C${w * 0.5} ${h} ${w * 0.3} ${h * 0.75} 4 ${h * 0.7}Z`, C.red)],
  ['feet', 2.2, 0.8, (p, w, h) => p.ellipse(w * 0.25, h / 2, w * 0.22, h / 2 - 4, C.redDark) + p.ellipse(w * 0.75, h / 2, w * 0.22, h / 2 - 4, C.redDark)],
  ['body', 2.4, 2.5, (p, w, h) => p.ellipse(w / 2, h / 2, w / 2 - 4, h / 2 - 4, C.red) + p.ellipse(w / 2, h * 0.58, w * 0.3, h * 0.34, C.yellow)
    + p.line(w * 0.34, h * 0.45, w * 0.66, h * 0.45, C.yellowDark, 4) + p.line(w * 0.32, h * 0.62, w * 0.68, h * 0.62, C.yellowDark, 4)],
  ['head', 2.0, 1.8, (p, w, h) => p.flatPath(`M${w * 0.26} ${h * 0.3}L${w * 0.18} 2L${w * 0.4} ${h * 0.24}ZM${w * 0.74} ${h * 0.3}L${w * 0.82} 2L${w * 0.6} ${h * 0.24}Z`, C.yellow)
    + p.ellipse(w / 2, h * 0.56, w / 2 - 6, h * 0.4, C.red) + p.ellipse(w / 2, h * 0.72, w * 0.26, h * 0.18, C.coral) + face(p, w / 2, h * 0.5, 20)
    + p.dot(w * 0.44, h * 0.74, 4, C.redDark) + p.dot(w * 0.56, h * 0.74, 4, C.redDark)],
];

/**
 * The keys become file prefixes and also drive puzzlesCatalog, which lists a stage-<key> picture
 * for each. A new figure therefore needs its own picture added by hand in stagePictures.
 */
const figures = { robot, rocket, clown, snowman, dinosaur, train, fairy, dragon };

/**
 * Walks the figure tables and returns a map from file name to SVG: 45 pieces with a silhouette
 * each, plus the antenna, 91 files together. Names must be unique within a figure, or the later
 * piece would silently replace the earlier one.
 */
function pieceFiles() {
  const out = {};
  // Unpacks a table row directly in its parameters; `outline` is on unless the caller passes
  // false.
  const add = (fig, [name, w, h, draw], outline = true) => {
    const W = w * U, H = h * U;
    // The same draw function runs once with real colours and once in white, so a piece and its
    // silhouette share the same geometry and cannot drift apart when a shape is edited.
    out[F(`${fig}-${name}`)] = svg(W, H, draw(paint(same), W, H));
    if (outline) out[F(`${fig}-${name}-outline`)] = svg(W, H, draw(paint(WHITE), W, H));
  };
  for (const [fig, pieces] of Object.entries(figures)) for (const piece of pieces) add(fig, piece);
  // The prefix 'robot' is written out here and again in puzzlesCatalog; extras for another figure
  // would need both places changed.
  for (const extra of robotExtras) add('robot', extra, false);
  return out;
}

// ---- The attachments --------------------------------------------------------------------------

const attachments = {
  'top-hat': [1.5, 1.3, (p, w, h) => p.rect(4, h - 18, w - 8, 14, C.ink, 7) + p.rect(w * 0.2, 4, w * 0.6, h - 18, C.ink, 8) + p.flat(w * 0.2, h - 36, w * 0.6, 12, C.red)],
  'party-hat': [1.2, 1.5, (p, w, h) => p.path(`M${w / 2} 12L${w - 6} ${h - 4}H6Z`, C.blue) + p.dot(w / 2, 12, 10, C.yellow)
    + p.dot(w * 0.45, h * 0.5, 5, C.white) + p.dot(w * 0.6, h * 0.75, 5, C.pink) + p.dot(w * 0.33, h * 0.8, 5, C.yellow)],
  crown: [1.5, 1.0, (p, w, h) => p.path(`M4 ${h - 4}V10L${w * 0.25} ${h * 0.5}L${w / 2} 4L${w * 0.75} ${h * 0.5}L${w - 4} 10V${h - 4}Z`, C.gold)
    + p.dot(w / 2, h * 0.68, 6, C.red) + p.dot(w * 0.25, h * 0.75, 5, C.blue) + p.dot(w * 0.75, h * 0.75, 5, C.green)],
  headphones: [2.0, 1.3, (p, w, h) => path(`M24 ${h - 20}C24 10 ${w - 24} 10 ${w - 24} ${h - 20}`, 'none', { stroke: p.k(C.greyDark), 'stroke-width': 12, 'stroke-linecap': 'round' })
    + p.rect(4, h * 0.5, 28, h * 0.5 - 4, C.pink, 12) + p.rect(w - 32, h * 0.5, 28, h * 0.5 - 4, C.pink, 12)],
  sunglasses: [1.6, 0.6, (p, w, h) => p.line(w * 0.4, h * 0.35, w * 0.6, h * 0.35, C.ink, 5) + p.rect(4, 4, w * 0.4, h - 8, C.ink, 10) + p.rect(w * 0.56, 4, w * 0.4, h - 8, C.ink, 10)
    + p.flat(10, 8, 12, 6, C.white, 3, { opacity: 0.6 }) + p.flat(w * 0.56 + 6, 8, 12, 6, C.white, 3, { opacity: 0.6 })],
  glasses: [1.6, 0.7, (p, w, h) => p.line(w * 0.4, h / 2, w * 0.6, h / 2, C.red, 5) + circle(w * 0.24, h / 2, h / 2 - 4, p.k('#dff3ff'), { stroke: p.k(C.red), 'stroke-width': 5, opacity: 0.85 })
    + circle(w * 0.76, h / 2, h / 2 - 4, p.k('#dff3ff'), { stroke: p.k(C.red), 'stroke-width': 5, opacity: 0.85 })],
  'bow-tie': [1.1, 0.6, (p, w, h) => p.path(`M${w / 2} ${h / 2}L4 4V${h - 4}ZM${w / 2} ${h / 2}L${w - 4} 4V${h - 4}Z`, C.red) + p.circle(w / 2, h / 2, 8, C.redDark)],
  scarf: [1.9, 1.3, (p, w, h) => p.rect(4, 4, w - 8, 22, C.green, 11) + p.rect(w * 0.62, 14, 22, h - 18, C.green, 8)
    + p.flat(w * 0.62 + 2, h - 24, 18, 6, C.white) + p.flat(20, 10, 8, 12, C.white) + p.flat(50, 10, 8, 12, C.white)],
  wand: [0.8, 1.7, (p, w, h) => p.line(w / 2, h - 6, w / 2, 26, C.brownDark, 7) + path(starPath(w / 2, 20, 18, 8), p.k(C.gold), { stroke: p.k(C.yellowDark), 'stroke-width': 3, 'stroke-linejoin': 'round' })],
  flower: [0.9, 1.6, (p, w, h) => p.line(w / 2, h - 4, w / 2, 30, C.greenDark, 6) + p.ellipse(w / 2 + 10, h * 0.62, 10, 5, C.green)
    + [0, 72, 144, 216, 288].map((a) => p.dot(w / 2 + 12 * Math.cos(a * Math.PI / 180), 26 + 12 * Math.sin(a * Math.PI / 180), 9, C.pink)).join('') + p.dot(w / 2, 26, 7, C.yellow)],
};

/**
 * Gives eleven files: the ten attachments and the sparkle. The table rows have no name element,
 * because the object key serves as the name.
 */
function attachmentFiles() {
  const out = {};
  // Painted with `same` alone, as attachments have no silhouettes. The crown's 1.5 × 1.0 becomes a
  // 60 × 40 px picture.
  for (const [name, [w, h, draw]] of Object.entries(attachments)) out[F(`attachment-${name}`)] = svg(w * U, h * U, draw(paint(same), w * U, h * U));
  // the sparkle that twinkles around the wand in the show
  out[F('sparkle')] = svg(20, 20, softStar(10, 10, 8, 3.5, C.white, 4, -90));
  return out;
}

// ---- Backgrounds, stage pictures, curtains ------------------------------------------------------

const BW = 26 * U, BH = 10.6 * U; // covers 21:9 and then some

/**
 * Built as one string of shapes in which later ones cover earlier ones: wall, dots, floor, seams,
 * skirting, shelves. The result is 1040 × 424 px.
 */
function workshop() {
  // The dots take their x, y and radius in turn from this one generator, so an extra draw inside
  // the loop would move the dots that follow.
  const rnd = rng(5);
  let s = rect(0, 0, BW, BH, 'url(#wall)');
  // The factor 0.7 keeps the dots on the wall, clear of the floor that starts at 0.78 of the
  // height.
  for (let i = 0; i < 60; i++) s += circle(rnd() * BW, rnd() * BH * 0.7, 3 + rnd() * 3, C.white, { opacity: 0.35 });
  const floorY = BH * 0.78;
  s += rect(0, floorY, BW, BH - floorY, '#e9c08f');
  // Seams at x 0, 96 and so on up to 960, eleven in total.
  for (let x = 0; x < BW; x += 96) s += line(x, floorY, x, BH, '#d9a870', 4);
  // The skirting runs from 8 px above the floor line to 6 px below it, and is drawn after the
  // seams so that it covers their upper ends.
  s += rect(0, floorY - 8, BW, 14, '#c98b5a');
  // a shelf with toys on each side
  // a shelf with toys high on each side (world x about ±7.3, y 3.4)
  for (const [cx, top] of [[BW / 2 - 7.2 * 40, (5.3 - 2.3) * 40], [BW / 2 + 7.2 * 40, (5.3 - 3.4) * 40]]) {
    // `top` is the plank's upper edge and the toys stand on it: the 32 px block starts at top -
    // 32. World heights become pixels as (5.3 - y) × 40, where 5.3 is half the picture height, so
    // the left plank lies at 120 px and the right one at 76.
    s += rect(cx - 80, top, 160, 12, C.brown, { rx: 6 });
    s += circle(cx - 48, top - 16, 15, C.red) + rect(cx - 14, top - 32, 30, 32, C.blue, { rx: 5 }) + path(`M${cx + 30} ${top}l17-34 17 34z`, C.yellow);
  }
  // The gradient's id must stay equal to the name in 'url(#wall)' above, or the wall loses its
  // fill.
  return svg(BW, BH, s, linear('wall', [[0, '#cfe8ff'], [1, '#fdf1ff']]));
}

/**
 * Has the size of the workshop and the same floor line at 0.78 of the height, so the ground stays
 * level when one background takes the other's place.
 */
function stage() {
  let s = rect(0, 0, BW, BH, 'url(#night)');
  const rnd = rng(9);
  // Each star takes four draws: x, y, radius and opacity. The opacity factor keeps stars between
  // 0.5 and 0.9, so none fades out entirely.
  for (let i = 0; i < 70; i++) s += circle(rnd() * BW, rnd() * BH * 0.6, 1.5 + rnd() * 2.5, C.white, { opacity: 0.5 + rnd() * 0.4 });
  // spotlights from the top
  for (const [x, c] of [[BW * 0.3, '#fff7c2'], [BW * 0.5, '#ffe0f0'], [BW * 0.7, '#d9f2ff']]) s += path(`M${x - 20} 0L${x + 20} 0L${x + 260} ${BH * 0.8}L${x - 260} ${BH * 0.8}Z`, c, { opacity: 0.22 });
  // The light beams end at 0.8 of the height, just below this line. The opaque floor is drawn
  // after them and hides their lower ends.
  const floorY = BH * 0.78;
  s += rect(0, floorY, BW, BH - floorY, '#b0623c') + rect(0, floorY, BW, 16, '#d98950');
  // The seams begin under the 16 px lighter strip and lean 30 px to the left on their way down.
  for (let x = 0; x < BW; x += 120) s += line(x, floorY + 16, x - 30, BH, '#96502f', 4);
  // bunting
  let bunt = path(`M0 30Q${BW / 2} 90 ${BW} 30`, 'none', { stroke: C.cream, 'stroke-width': 4 });
  const colors = [C.red, C.yellow, C.blue, C.green, C.pink, C.purple];
  for (let i = 0; i < 26; i++) {
    // Half a step is added so that the row is centred: 1040 / 26 gives steps of 40 px, with flags
    // at x 20, 60 and on to 1020. Each is 32 px wide, leaving 8 px between neighbours.
    const x = (i + 0.5) * BW / 26, t = x / BW, y = 30 + 60 * 4 * t * (1 - t);
    // The remainder makes the six colours repeat, so the seventh flag is red again.
    bunt += path(`M${r(x - 16)} ${r(y)}L${r(x + 16)} ${r(y)}L${r(x)} ${r(y + 34)}Z`, colors[i % colors.length]);
  }
  // The bunting is joined on last and therefore hangs in front of the beams and stars.
  return svg(BW, BH, s + bunt, linear('night', [[0, '#3a2c6e'], [1, '#7a4f9e']]));
}

/**
 * 480 × 264 px; the scenes below place things from the right and bottom edges by subtracting from
 * these.
 */
const PW = 12 * U, PH = 6.6 * U;
/** The picture behind each figure on the stage: a rounded panel with its own little world. */
function picture(top, bottom, body) {
  // The frame is drawn after the body. Its 12 px stroke covers the outermost 12 px of the sides,
  // so hills and rails that start at x 6 tuck in under it. The gradient id 'p' is the same in all
  // these pictures, which works while each is its own SVG document but would clash if several were
  // inlined in one page.
  return svg(PW, PH, rect(6, 6, PW - 12, PH - 12, 'url(#p)', { rx: 40 }) + body + rect(6, 6, PW - 12, PH - 12, 'none', { rx: 40, stroke: C.gold, 'stroke-width': 12 }),
    linear('p', [[0, top], [1, bottom]]));
}

function stagePictures() {
  const out = {};
  // Shared by the rocket, snowman and fairy pictures in that order, three draws per star or flake.
  // Changing the number of stars behind the rocket, or the order of the pictures, also rearranges
  // the later ones.
  const rnd = rng(21);
  const star = (x, y, s, c = C.yellow) => softStar(x, y, s, s * 0.45, c);
  // An inner radius of 0.82 of the outer one gives ten shallow teeth, and the round stroke in the
  // same colour blunts them and adds 3 px. The hub is no real hole: it is filled with the lower
  // colour of the robot picture's gradient, so another background would need another fill.
  const gear = (x, y, rad, c) => path(starPath(x, y, rad, rad * 0.82, 10), c, { stroke: c, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + circle(x, y, rad * 0.35, '#e6f7ff');
  // The five lamps are spread evenly between 60 px margins: (480 - 120) / 4 is a step of 90,
  // giving x 60, 150, 240, 330 and 420.
  out[F('stage-robot')] = picture('#bfe6ff', '#e6f7ff', gear(90, 100, 46, '#8fc4ee') + gear(160, 170, 30, '#a9d3f3') + gear(PW - 100, 110, 52, '#8fc4ee') + gear(PW - 175, 190, 28, '#a9d3f3')
    + [C.red, C.yellow, C.green, C.blue, C.pink].map((c, i) => circle(60 + i * ((PW - 120) / 4), PH - 56, 14, c)).join('')
    + rect(30, PH - 86, PW - 60, 8, C.greyLight, { rx: 4 }));
  // The stars come first so that the two planets cover those that fall behind them.
  out[F('stage-rocket')] = picture('#1f2a5c', '#4a3b8c', Array.from({ length: 30 }, () => star(20 + rnd() * (PW - 40), 20 + rnd() * (PH - 40), 4 + rnd() * 6, C.white)).join('')
    + circle(PW - 90, 80, 44, C.orange) + ellipse(PW - 90, 80, 70, 14, 'none', { stroke: C.yellow, 'stroke-width': 6 }) + circle(80, PH - 80, 30, C.mint));
  // Each balloon's string starts at y + 28, exactly the lower end of its ellipse, and drifts 6 px
  // to the right.
  out[F('stage-clown')] = picture('#ffe9f3', '#fff8e1', path(`M${PW / 2} 30L${PW - 60} ${PH - 40}H60Z`, '#ff9ec4', { opacity: 0.5 })
    + [[70, 90, C.red], [130, 60, C.yellow], [PW - 120, 70, C.blue], [PW - 70, 110, C.green]].map(([x, y, c]) => ellipse(x, y, 22, 28, c) + line(x, y + 28, x + 6, y + 90, C.ink, 2)).join(''));
  // The snow hill covers the flakes that land low. Its T command mirrors the previous control
  // point: (144, 134) about (288, 194) gives (432, 254), so the crest on the left runs into a dip
  // on the right.
  out[F('stage-snowman')] = picture('#cfe4ff', '#f2f8ff', Array.from({ length: 40 }, () => circle(20 + rnd() * (PW - 40), 20 + rnd() * (PH - 60), 3 + rnd() * 4, C.white)).join('')
    + path(`M6 ${PH - 60}Q${PW * 0.3} ${PH - 130} ${PW * 0.6} ${PH - 70}T${PW - 6} ${PH - 90}V${PH - 6}H6Z`, C.white));
  // The smoke reaches down to y 94 and overlaps the crater rim at 90. The three leaves are placed
  // around the trunk's top at (60, 150), so moving the palm means changing both.
  out[F('stage-dinosaur')] = picture('#ffd9a8', '#fff1d6', path(`M${PW * 0.55} ${PH - 40}L${PW * 0.68} 90H${PW * 0.76}L${PW * 0.9} ${PH - 40}Z`, C.brown)
    + ellipse(PW * 0.72, 70, 40, 24, C.greyLight, { opacity: 0.8 }) + path(`M60 ${PH - 40}V150`, 'none', { stroke: C.brownDark, 'stroke-width': 12 })
    + [[-40, -10], [0, -30], [40, -10]].map(([dx, dy]) => ellipse(60 + dx, 150 + dy, 40, 14, C.greenDark)).join(''));
  // The sleepers are drawn over the rail, 33 px apart. The last one ends at x 459, inside the
  // frame's inner edge at 468.
  out[F('stage-train')] = picture('#c6f0ff', '#eafcff', cloudShape(60, 40, 120, 60, C.white) + cloudShape(PW - 200, 60, 140, 70, C.white)
    + path(`M6 ${PH - 100}Q${PW / 2} ${PH - 170} ${PW - 6} ${PH - 100}V${PH - 6}H6Z`, C.green)
    + rect(6, PH - 56, PW - 12, 10, C.brownDark) + Array.from({ length: 14 }, (_, i) => rect(20 + i * 33, PH - 64, 10, 26, C.brown)).join(''));
  // The cap is drawn after the stem and hides its top. Even positions get pink caps and odd ones
  // red, so the four mushrooms alternate.
  out[F('stage-fairy')] = picture('#f3e6ff', '#fff0fa', Array.from({ length: 18 }, () => star(20 + rnd() * (PW - 40), 20 + rnd() * (PH - 80), 5 + rnd() * 5, C.gold)).join('')
    + [80, 200, PW - 160, PW - 70].map((x, i) => rect(x - 8, PH - 90, 16, 50, C.cream) + ellipse(x, PH - 92, 34, 20, i % 2 ? C.red : C.pink) + dots([[x - 12, PH - 98], [x + 10, PH - 94]], 5, C.white)).join(''));
  // The roofs are 48 px wide on 40 px towers and start 4 px to the left, so they overhang equally
  // on both sides. The door and the castle wall both end at y 224.
  out[F('stage-dragon')] = picture('#ffd6cc', '#fff3e0', rect(PW * 0.62, 120, 120, PH - 160, C.greyLight) + rect(PW * 0.6, 80, 40, 70, C.grey) + rect(PW * 0.62 + 100, 80, 40, 70, C.grey)
    + path(`M${PW * 0.6 - 4} 80l24-40 24 40zM${PW * 0.62 + 96} 80l24-40 24 40z`, C.red) + rect(PW * 0.62 + 40, PH - 100, 40, 60, C.brownDark, { rx: 20 })
    + path(`M6 ${PH - 50}Q${PW / 3} ${PH - 90} ${PW * 0.6} ${PH - 50}V${PH - 6}H6Z`, C.greenDark));
  return out;
}

/**
 * Each half is 500 × 424 px, as high as the backgrounds, so it can cover them from top to bottom.
 */
function curtains() {
  const W = 12.5 * U, H = 10.6 * U;
  // Just the dark edge changes sides; the folds sit at the same places in both halves.
  const folds = (mirror) => {
    let s = rect(0, 0, W, H, '#c8324b');
    // Eight strips 62.5 px apart and half as wide, moved in by 8 px. The last one ends at 476.75,
    // short of the left curtain's edge strip at 486.
    for (let i = 0; i < 8; i++) s += rect(i * W / 8 + 8, 0, W / 16, H, '#a8233d', { opacity: 0.6 });
    // Laid over the folds so that the pelmet stays one plain gold band.
    s += rect(0, 0, W, 40, C.gold);
    // The dark strip marks the side where the halves meet: the right side of the left curtain and
    // the left side of the right one.
    const edge = mirror ? 0 : W - 14;
    return s + rect(edge, 0, 14, H, '#8e1c33');
  };
  return { [F('curtain-left')]: svg(W, H, folds(false)), [F('curtain-right')]: svg(W, H, folds(true)) };
}

// ---- Bar, cells, buttons, the star ----------------------------------------------------------------

function controls() {
  const out = {};
  // the bar: a tall rounded panel (sized by the scene; 300 x 1080 canvas units at 40 px a unit here)
  out[F('bar-back')] = svg(280, 1000, rect(8, 8, 264, 984, C.ink, { rx: 60, opacity: 0.15 }) + rect(4, 4, 264, 984, C.cream, { rx: 60 }) + rect(18, 18, 236, 956, 'none', { rx: 48, stroke: C.lilac, 'stroke-width': 6 }));
  // 108 px is the 2.7 world units given in the catalog. The shadow rectangle is narrower than the
  // face and set lower, so it shows mainly underneath.
  out[F('cell-back')] = svg(108, 108, rect(6, 8, 96, 96, C.ink, { rx: 22, opacity: 0.12 }) + rect(4, 4, 100, 96, C.white, { rx: 22 }) + circle(26, 24, 6, '#eef2fb'));
  const arrow = (up) => {
    // Each chevron is shifted from the middle of the button face towards the side it points to.
    const d = up ? 'M50 78L80 48L110 78' : 'M50 72L80 102L110 72';
    // The lip has the same size as the face but lies 8 px lower, leaving a darker strip visible
    // below it.
    return svg(160, 150, rect(8, 14, 144, 130, C.purpleDark, { rx: 40 }) + rect(8, 6, 144, 130, C.purple, { rx: 40 })
      + path(d, 'none', { stroke: C.white, 'stroke-width': 18, 'stroke-linecap': 'round', 'stroke-linejoin': 'round' }));
  };
  out[F('button-up')] = arrow(true);
  out[F('button-down')] = arrow(false);
  // The icon goes in last so that the shine does not wash over it. Icons must be drawn for a 200
  // grid with the face centred at (100, 98).
  const round = (face, lip, icon) => svg(200, 200, circle(100, 108, 90, lip) + circle(100, 98, 88, face) + path('M44 70C56 38 88 26 120 30C92 38 68 52 56 80C52 88 40 84 44 70Z', C.white, { opacity: 0.45 }) + icon);
  out[F('button-apply')] = round(C.green, C.greenDark, softStar(100, 102, 50, 22, C.white) + softStar(100, 102, 30, 13, C.yellow));
  out[F('button-next')] = round(C.orange, '#e08a3a', path('M78 56L126 100L78 144', 'none', { stroke: C.white, 'stroke-width': 26, 'stroke-linecap': 'round', 'stroke-linejoin': 'round' }));
  // The darker star is slightly larger and 6 px lower than the gold one, which gives it a thick
  // lower rim; the pale star inside brightens the middle.
  out[F('yellow-star')] = svg(200, 200, circle(100, 100, 96, '#fff6c0', { opacity: 0.5 }) + softStar(100, 104, 78, 36, C.yellowDark) + softStar(100, 98, 76, 35, C.gold)
    + softStar(100, 98, 40, 18, '#fff1a0') + circle(78, 82, 8, C.white, { opacity: 0.8 }));
  return out;
}

/** The catalog's entries for every file above: [file, what it shows, size, pivot, notes]. */
export function puzzlesCatalog() {
  // Rows for pieces, extras and attachments come from the same tables as the drawings, so they
  // follow a change there. The single pictures further down are listed by hand and must be kept in
  // step with the functions that draw them. Sizes are in world units unless a row says canvas
  // units.
  const out = [];
  for (const [fig, pieces] of Object.entries(figures)) {
    // The fourth element, the draw function, is left out because the catalog needs just the name
    // and size.
    for (const [name, w, h] of pieces) {
      // The g flag replaces all hyphens, so 'leg-left' reads "leg left" in the description, while
      // the file name keeps them.
      out.push([F(`${fig}-${name}`), `${fig}: the ${name.replace(/-/g, ' ')} piece`, `${w} × ${h}`, 'centre (arms: the shoulder, (0.5, 0.92))', 'a piece of the figure; waits at a spawn point with its longer side 1.7']);
      // Matches the second file that pieceFiles writes for each piece; both rely on pieces in
      // `figures` getting an outline by default.
      out.push([F(`${fig}-${name}-outline`), `${fig}: the ${name.replace(/-/g, ' ')} piece as a white silhouette`, `${w} × ${h}`, 'as the piece', 'the outline of its place; tinted white at alpha 0.6, lit while a piece is dragged']);
    }
  }
  // One row without an outline partner, matching the false passed to `add` for the extras.
  for (const [name, w, h] of robotExtras) out.push([F(`robot-${name}`), `robot: the ${name}, not a piece`, `${w} × ${h}`, 'centre', 'travels with the head piece; hidden while a hat is worn']);
  for (const [name, [w, h]] of Object.entries(attachments)) out.push([F(`attachment-${name}`), `attachment: ${name.replace(/-/g, ' ')}`, `${w} × ${h}`, 'centre', 'in a cell of the bar (longer side 1.9), then in its slot on the figure']);
  out.push([F('sparkle'), 'White four-point sparkle', '0.3 – 0.35', 'centre', 'twinkles around the wand in the show']);
  out.push([F('workshop'), 'Playroom wall with shelves of toys and a wooden floor', '26 × 10.6', 'centre at (0, 0)', 'backmost while the figure is assembled']);
  out.push([F('stage'), 'Night stage: starry backdrop, three spotlights, wooden boards, bunting', '26 × 10.6', 'centre at (0, 0)', 'backmost during the show']);
  // Follows the keys of `figures`, whereas the pictures themselves are written out one by one in
  // stagePictures.
  for (const fig of Object.keys(figures)) out.push([F(`stage-${fig}`), `The show picture of the ${fig}: a gold-framed panel of its own little world`, '12 × 6.6 (shown 5.9 high)', 'centre behind the figure', 'shown by the figure\'s dance']);
  // With its centre at -6.25 and a width of 12.5, the closed left half spans -12.5 to 0 and meets
  // the right half exactly in the middle.
  out.push([F('curtain-left'), 'Red stage curtain with gold pelmet, the left half', '12.5 × 10.6', 'centre', 'closes to x −6.25 in the show sequence']);
  out.push([F('curtain-right'), 'The right half', '12.5 × 10.6', 'centre', 'closes to x 6.25']);
  out.push([F('bar-back'), 'Tall cream panel with a lilac inner line', '300 × 1080 canvas units', 'right centre', 'the attachment bar at the right edge']);
  out.push([F('cell-back'), 'White rounded cell', '2.7 × 2.7, shown at scale 100', 'centre', 'behind each attachment in the bar']);
  out.push([F('button-up'), 'Purple button with an up arrow', '180 × 150 canvas units', 'top centre', 'scrolls the bar']);
  out.push([F('button-down'), 'Purple button with a down arrow', '180 × 150 canvas units', 'bottom centre', 'scrolls the bar']);
  out.push([F('button-apply'), 'Round green button with a white and yellow star', '190 × 190 canvas units', 'right centre', 'the apply button; slides in beside the bar']);
  out.push([F('button-next'), 'Round orange button with a white arrow', '190 × 190 canvas units', 'centre', 'the next button; slides down from the top right']);
  out.push([F('yellow-star'), 'Big golden star with a soft glow', '2.4 × 2.4', 'centre', 'shown for 4 s after the apply button; turns slowly']);
  return out;
}

/**
 * Merges the partial maps into one of 121 files, as many as puzzlesCatalog has rows. A key used
 * twice would keep the later picture without any warning. The order of the calls does not affect
 * the drawings, since each function that needs random numbers makes its own generator.
 */
export default function puzzles() {
  return {
    ...pieceFiles(), ...attachmentFiles(),
    [F('workshop')]: workshop(), [F('stage')]: stage(), ...stagePictures(), ...curtains(), ...controls(),
  };
}
